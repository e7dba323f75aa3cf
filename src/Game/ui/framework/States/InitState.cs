using Game.Core.States;

namespace Game.UI.Framework.States;

/// <summary>The first state: it hands over to the home screen at once.</summary>
public sealed class InitState : State
{
    public static string StateName => nameof(InitState);

    public override void OnLoad() => Enter();

    public override void Enter() => Main.RequestState(MenuState.StateName);
}
