using Engine;
using Game.Core.States;

/// <summary>Runs beside every application state and is ticked before it.</summary>
public sealed class GlobalState : State
{
    public float currentTime;

    public static string StateName => nameof(GlobalState);

    public override void OnLoad() => Enter();

    public override void Enter() => currentTime = Time.Now;
}
