using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Battle.Units;
using Game.Core;
using Game.UI.Battle;

namespace Game.UI.Roster.Showcase;

/// <summary>
/// One showcase slot: its own model parent and camera, the models it has made cached by npc id, and the actions
/// the model on show cycles through. The camera draws only the showcase layer into the slot's texture.
/// </summary>
public class HeroShowBase : Component
{
    public SceneObject? Content;
    public Camera? HeroCamera;
    public Transform? HeroParent;
    public ShowUnit? curShow;
    public Dictionary<uint, ShowUnit> showList;
    public List<int> ActionList = new();
    public int curActionIdx;
    public float firstActionTimeDelay = 0.5f;

    /// <summary>The picture size of the slot's camera; the screens' raw images stretch it.</summary>
    public int TextureWidth = 512;
    public int TextureHeight = 512;

    private RenderTexture? _texture;
    private readonly Scheduler.OnScheduler _changeAction;

    public HeroShowBase()
    {
        showList = new Dictionary<uint, ShowUnit>();
        _changeAction = ChangeAction;
    }

    public SceneObject? CurShowObj => curShow?.Owner;

    /// <summary>What the slot's camera draws; made on first use so every screen of the slot shares one.</summary>
    public RenderTexture Texture
    {
        get
        {
            if (_texture is null)
            {
                _texture = new RenderTexture(TextureWidth, TextureHeight) { Name = Owner.Name };
                if (HeroCamera is not null)
                    HeroCamera.TargetTexture = _texture;
            }
            return _texture;
        }
    }

    protected override void Awake() => _ = Texture;

    public virtual void Open() => Content?.SetActive(true);

    /// <summary>The base close forgets every model the slot made; slots that keep them override it.</summary>
    public virtual void Close()
    {
        Scheduler.Instance.RemoveTimer(_changeAction);
        foreach (var unit in showList.Values)
        {
            if (unit != null)
                EngineObject.Destroy(unit.Owner);
        }
        showList.Clear();
        curShow = null;
    }

    public virtual SceneObject? ShowHero(uint npcid, Color npccolor, List<int> action)
    {
        Scheduler.Instance.RemoveTimer(_changeAction);
        ActionList = action;
        curActionIdx = 0;
        if (curShow != null && curShow.NPCID != npcid)
            curShow.Owner.SetActive(false);
        if (!showList.TryGetValue(npcid, out var unit) || unit == null)
        {
            unit = MakeModel(npcid);
            if (unit is null)
            {
                Log.Error("没有找到模型， npcid = " + npcid);
                return null;
            }
            showList[npcid] = unit;
        }
        curShow = unit;
        var t = unit.Transform;
        // A model turned by dragging faces front again when it comes back.
        t.LocalRotation = Quaternion.Identity;
        unit.Owner.SetActive(true);
        var bar = unit.Owner.GetComponentInChildren<HPProItem>();
        bar?.Owner.SetActive(false);
        unit.PlayIdle();
        unit.Character?.ChangeColor(npccolor);
        Scheduler.Instance.AddTimer(firstActionTimeDelay, false, _changeAction);
        return unit.Owner;
    }

    private ShowUnit? MakeModel(uint npcid)
    {
        var parent = HeroParent ?? Transform;
        var unit = UnitManager.Instance.AddShowNpc(npcid, parent, parent.Position, parent.Rotation);
        if (unit is null)
            return null;
        unit.Transform.LocalPosition = Vector3.Zero;
        float scale = Assets.Config.ConfigManager.Instance.NPCData?.GetData(npcid)?.ShowScale ?? 1f;
        unit.Transform.LocalScale = Vector3.One * scale;
        HeroShowManager.SetLayer(unit.Transform, Layers.HeroShow);
        return unit;
    }

    public virtual void ChangeColor(Color npccolor)
    {
        if (curShow != null)
            curShow.Character?.ChangeColor(npccolor);
    }

    /// <summary>Plays the next action of the list; only the first comes by itself, the rest follow taps.</summary>
    public virtual void ChangeAction()
    {
        Scheduler.Instance.RemoveTimer(_changeAction);
        if (curShow == null)
            return;
        if (curActionIdx < ActionList.Count)
            curShow.PlayAction(ActionList[curActionIdx]);
        curActionIdx++;
        if (curActionIdx >= ActionList.Count)
            curActionIdx = 0;
    }

    public void ShowEffect(SceneObject? effect)
    {
        if (curShow == null || effect is null)
            return;
        effect.Transform.Position = curShow.Transform.Position;
        effect.Transform.LocalScale = curShow.Transform.LocalScale;
        effect.SetActive(true);
    }
}
