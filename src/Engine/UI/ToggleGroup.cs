/*
 * Holds the toggles registered with it and switches the others off when one goes on. Toggle.Set
 * calls TurnOthersOff after storing its own new state, and that calls back into each other
 * toggle's setter. Toggle.Set also reads AllowSwitchOff, AnyOtherOn and Releasing to decide
 * whether a toggle may go off.
 */
namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; without switch-off, exactly one once any is on.</summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;
    private readonly List<Toggle> _toggles = new();

    /// <summary>
    /// True while the group itself switches toggles off; Toggle.Set then skips its rule that the
    /// last one stays on.
    /// </summary>
    internal bool Releasing { get; private set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles)
            {
                if (t.IsOn)
                    return t;
            }
            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle is not null;

    internal void Register(Toggle t)
    {
        // Keeps a toggle in the list once, so a single Unregister removes it fully.
        if (_toggles.Contains(t))
            return;
        _toggles.Add(t);
        // Two toggles that start on: the later one wins, as if it were clicked last.
        if (t.IsOn)
            TurnOthersOff(t, false);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool AnyOtherOn(Toggle t)
    {
        foreach (var o in _toggles)
        {
            if (!ReferenceEquals(o, t) && o.IsOn)
                return true;
        }
        return false;
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        Releasing = true;
        try
        {
            // Indexed because listeners run inside the loop and may register or unregister
            // toggles; a foreach would throw.
            for (int i = 0; i < _toggles.Count; i++)
            {
                var o = _toggles[i];
                if (ReferenceEquals(o, on) || !o.IsOn)
                    continue;
                if (notify)
                    o.IsOn = false;
                else
                    o.SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            Releasing = false;
        }
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        // Without this flag, the last toggle still on would refuse to go off when AllowSwitchOff
        // is false.
        Releasing = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                if (notify)
                    _toggles[i].IsOn = false;
                else
                    _toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            Releasing = false;
        }
    }
}
