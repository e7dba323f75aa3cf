using System.Numerics;

namespace Engine.Navigation;

public enum NavObstacleShape
{
    Box,
    Circle,
}

/// <summary>Blocks the cells under it; moving or resizing it re-marks them and agents find new paths.</summary>
public sealed class NavObstacle : Component
{
    public NavObstacleShape Shape = NavObstacleShape.Box;

    /// <summary>Box: full size on x and z; circle: x is the diameter.</summary>
    public Vector3 Size = Vector3.One;
    public Vector3 Center;

    internal readonly List<int> Cells = new();
    internal Vector3 LastPosition = new(float.NaN);
    internal Quaternion LastRotation;
    internal Vector3 LastSize;
    internal NavGrid? MarkedOn;

    private NavigationSystem? System => Runtime.LoopOrNull?.GetSystem<NavigationSystem>();

    protected internal override void OnEnable() => System?.Add(this);

    protected internal override void OnDisable() => System?.Remove(this);
}
