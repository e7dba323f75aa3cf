using System.Numerics;

namespace Engine.Effects;

/// <summary>
/// Spawns effect templates ("Effect/Hit" is content/Effect/Hit.yaml) by name and takes them back when done,
/// so a battle full of hits reuses a few objects instead of building new ones.
/// </summary>
public static class EffectPool
{
    private static readonly Dictionary<string, Stack<SceneObject>> Free = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, LiveObjects> Made = new(StringComparer.Ordinal);
    private static EngineLoop? _loop;

    private static void CheckLoop()
    {
        // A new engine (a test, a restart) starts with an empty pool.
        if (!ReferenceEquals(_loop, Runtime.LoopOrNull))
        {
            Free.Clear();
            Made.Clear();
            _loop = Runtime.LoopOrNull;
        }
    }

    public static int FreeCount(string name)
    {
        CheckLoop();
        return Free.TryGetValue(Key(name), out var s) ? s.Count : 0;
    }

    private static string Key(string name) => name.StartsWith("Effect/", StringComparison.Ordinal) ? name : "Effect/" + name;

    /// <summary>An active instance at a position, or null (with a warning) when no such template exists.</summary>
    public static SceneObject? Spawn(string name, Vector3 position, Quaternion? rotation = null)
    {
        CheckLoop();
        var key = Key(name);
        SceneObject? obj = null;
        if (Free.TryGetValue(key, out var stack))
        {
            while (stack.Count > 0 && obj is null)
            {
                var o = stack.Pop();
                if (o != null)
                    obj = o;
            }
        }
        if (obj is null)
        {
            var template = Runtime.Loop.Resources.Load<SceneObject>(key);
            if (template is null)
                return null;
            obj = Make(template, key);
            // Hits come in bursts: make some more and store them for the next one.
            for (int extra = Made[key].Spares; extra > 0; extra--)
                Return(Make(template, key));
        }
        var fx = obj.GetComponent<EffectInstance>()!;
        fx.InPool = false;
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        obj.SetActive(true);
        return obj;
    }

    private static SceneObject Make(SceneObject template, string key)
    {
        var obj = EngineObject.Instantiate(template);
        var inst = obj.GetComponent<EffectInstance>() ?? obj.AddComponent<EffectInstance>();
        inst.PoolKey = key;
        obj.SetActive(false);
        if (!Made.TryGetValue(key, out var made))
            Made[key] = made = new LiveObjects();
        made.Add(obj);
        if (!Free.TryGetValue(key, out var stack))
            Free[key] = stack = new Stack<SceneObject>();
        // Every instance comes back at some point: grow the stack now, not when the last of them returns.
        stack.EnsureCapacity(made.Kept);
        return obj;
    }

    /// <summary>A floating number over a point (red damage, green heals, gold criticals).</summary>
    public static SceneObject? ShowText(string text, Vector3 position, Color color, string template = "FloatingNumber")
    {
        var obj = Spawn(template, position);
        obj?.GetComponent<FloatingText>()?.Show(text, color);
        return obj;
    }

    public static void Return(SceneObject obj)
    {
        CheckLoop();
        if (obj == null)
            return;
        var fx = obj.GetComponent<EffectInstance>();
        if (fx is null || string.IsNullOrEmpty(fx.PoolKey))
        {
            EngineObject.Destroy(obj);
            return;
        }
        if (fx.InPool)
            return;
        fx.InPool = true;
        obj.SetActive(false);
        if (!Free.TryGetValue(fx.PoolKey, out var stack))
            Free[fx.PoolKey] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }
}
