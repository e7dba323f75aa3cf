using Engine;
using Engine.Rendering;

namespace Game.Battle.Units;

/// <summary>
/// The look of a primitive unit model: the group colour on its tinted parts (body, cape, banner; never the
/// face or the weapon), a white flash for hits and a grey look, all through per-renderer properties so the
/// shared materials stay untouched. Finds the "HP" and "Head" parts the game hangs bars and effects on.
/// </summary>
public sealed class UnitModel : Component
{
    public List<Renderer> Tinted = new();
    public Color GroupColor = new(0.24f, 0.49f, 0.88f);
    public float FlashTime = 0.08f;

    private readonly List<Renderer> _all = new();
    private float _flash;
    private bool _grey;

    public Transform? Hp { get; private set; }

    public Transform? Head { get; private set; }

    protected override void Awake()
    {
        Hp = Transform.FindChildRecursive("HP");
        Head = Transform.FindChildRecursive("Head");
        SetGroupColor(GroupColor);
    }

    public void SetGroupColor(Color color)
    {
        GroupColor = color;
        foreach (var r in Tinted)
            r?.Properties.SetColor(PropertyBlock.TintName, color);
    }

    /// <summary>Flashes every part white for a moment.</summary>
    public void Flash()
    {
        _flash = FlashTime;
        SetAll(PropertyBlock.FlashName, 1f);
    }

    public void SetGrey(bool grey)
    {
        _grey = grey;
        SetAll(PropertyBlock.GreyName, grey ? 1f : 0f);
    }

    public bool IsGrey => _grey;

    public bool IsFlashing => _flash > 0f;

    private void SetAll(string property, float value)
    {
        _all.Clear();
        Owner.GetComponentsInChildren(_all, true);
        foreach (var r in _all)
            r.Properties.SetFloat(property, value);
    }

    protected override void Update()
    {
        if (_flash <= 0f)
            return;
        _flash -= Time.DeltaTime;
        if (_flash <= 0f)
            SetAll(PropertyBlock.FlashName, 0f);
    }
}
