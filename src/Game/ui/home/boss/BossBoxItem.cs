/*
 * Shows one reward of the boss chest and reports its toggle's changes to the screen. SetValue may
 * run before Start, so both go through Bind, which adds the listener once.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.UI.Battle.Result;
using Game.UI.Equipment;

namespace Game.UI.Home.Boss;

/// <summary>One box of the boss chest: a reward cell under an exclusive toggle.</summary>
public sealed class BossBoxItem : Component
{
    public Toggle? TogChoose;
    public DropItem? prop;
    public DropPropData? propdata;
    public Action? TogCallBack;

    private bool _bound;

    protected override void Start() => Bind();

    private void Bind()
    {
        if (_bound || TogChoose is null)
            return;
        _bound = true;
        // Reads TogCallBack when the toggle changes, so a later SetValue swaps the callback
        // without a new listener.
        TogChoose.OnValueChanged.AddListener(_ => TogCallBack?.Invoke());
    }

    public void SetValue(DropPropData drop, Action? callback)
    {
        Bind();
        propdata = drop;
        TogCallBack = callback;
        if (prop is null)
            return;
        prop.SetValue(drop);
        (prop.Item ?? prop.GetComponent<PropItem>())?.SetClickData(false, null);
    }
}
