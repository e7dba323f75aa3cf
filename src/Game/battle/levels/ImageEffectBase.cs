using Engine;
using Engine.Rendering;

namespace Game.Battle.Levels;

/// <summary>
/// A full-screen shader pass on the camera of this object: while enabled, its effect sits in the camera's
/// effect list, and a camera or shader that is missing switches the component off.
/// </summary>
public abstract class ImageEffectBase : Component
{
    public string shader = "";
    private ImageEffect? m_Material;
    protected Camera? _camera;

    protected ImageEffect material => m_Material ??= new ImageEffect { Shader = shader };

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null || string.IsNullOrEmpty(shader))
        {
            Enabled = false;
            return;
        }
        if (!_camera.Effects.Contains(material))
            _camera.Effects.Add(material);
    }

    protected override void OnDisable()
    {
        if (m_Material is not null)
            _camera?.Effects.Remove(m_Material);
        m_Material = null;
    }
}
