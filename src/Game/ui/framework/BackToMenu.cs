using Assets.Script.Common.StateMachine;

/// <summary>A battle that cannot go on asks for the home screen; the application root changes to it.</summary>
public sealed class BackToMenu : IObserver
{
    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new() { MessageID.BACK_TO_MENU };

    public void NotificationHandle(uint msgID, object[] content) => ServiceHooks.RequestState(MenuState.StateName);
}
