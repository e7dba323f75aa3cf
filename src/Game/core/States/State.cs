namespace Game.Core.States;

/// <summary>An application state; every step is empty until a state gives it meaning.</summary>
public class State
{
    public virtual void Create()
    {
    }

    public virtual void Destory()
    {
    }

    public virtual void Enter()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void Exit()
    {
    }

    public virtual void OnLoad()
    {
    }
}
