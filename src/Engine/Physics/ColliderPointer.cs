namespace Engine.Physics;

/// <summary>Components on a collider's object that hear the pointer over it.</summary>
public interface IColliderPointerHandler
{
    void OnPointerEnter3D(RaycastHit hit) { }

    void OnPointerExit3D() { }

    void OnPointerDown3D(RaycastHit hit) { }

    void OnPointerUp3D() { }

    /// <summary>Pressed and released on the same collider.</summary>
    void OnPointerClick3D(RaycastHit hit) { }
}
