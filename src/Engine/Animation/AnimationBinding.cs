/*
 * Connects one animation track to the object value it drives. Resolve finds the part, and for some
 * kinds its renderer or component, and returns the value it holds now as the rest value. Write
 * later puts a new value there with no further lookup. Values of every kind travel as a Vector4,
 * with floats and flags in X alone. Write relies on what Resolve stored for the kind, so it is
 * meant only for bindings whose Valid is true.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Engine.Content;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>One animated value resolved on a concrete object: found once, written without allocating.</summary>
internal sealed class AnimationBinding
{
    public TrackKind Kind;
    /// <summary>
    /// Target is set once the part is found. Block and BlockName belong to the Block kind, and
    /// Setter to the Member kind; for other kinds they keep their defaults.
    /// </summary>
    public Transform? Target;
    public PropertyBlock? Block;
    public string BlockName = "";
    public Action<Vector4>? Setter;
    /// <summary>
    /// Stays false when the part, renderer, component or member is missing, or the member's type is
    /// not supported.
    /// </summary>
    public bool Valid;

    /// <summary>
    /// Never returns null: a failure gives a binding with Valid false and a zero rest value. The
    /// quiet flag silences the warnings for a missing part or renderer, but not those from
    /// BindMember.
    /// </summary>
    public static AnimationBinding Resolve(Transform root, BindingKey key, bool quiet, string controller, out Vector4 rest)
    {
        rest = Vector4.Zero;
        var b = new AnimationBinding { Kind = key.Kind };
        // An empty path means the root itself.
        var t = string.IsNullOrEmpty(key.Path) ? root : root.Find(key.Path);
        if (t is null)
        {
            if (!quiet)
                Log.Warning($"Animator '{root.Owner.Name}' ({controller}): no part '{key.Path}'.");
            return b;
        }
        b.Target = t;
        switch (key.Kind)
        {
            case TrackKind.LocalPosition:
                rest = new Vector4(t.LocalPosition, 0f);
                break;
            case TrackKind.LocalEulerAngles:
                rest = new Vector4(t.LocalEulerAngles, 0f);
                break;
            case TrackKind.LocalScale:
                rest = new Vector4(t.LocalScale, 0f);
                break;
            case TrackKind.Active:
                // A flag becomes 1 or 0 in X, and Write turns it back with a threshold of 0.5.
                rest = new Vector4(t.Owner.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
                break;
            case TrackKind.Block:
                var r = t.Owner.GetComponent<Renderer>();
                if (r is null)
                {
                    if (!quiet)
                        Log.Warning($"Animator '{root.Owner.Name}' ({controller}): part '{key.Path}' has no renderer for '{key.Member}'.");
                    return b;
                }
                b.Block = r.Properties;
                b.BlockName = key.Member;
                rest = new Vector4(r.Properties.GetFloat(key.Member), 0f, 0f, 0f);
                break;
            case TrackKind.Member:
                if (!BindMember(b, t, key, controller, out rest))
                    return b;
                break;
        }
        b.Valid = true;
        return b;
    }

    /// <summary>
    /// Finds the component by its type name, then the member on the component's actual type, and
    /// fills both rest and Setter. It returns false, after a warning, when either is missing or the
    /// member's type is not one of the four supported.
    /// </summary>
    private static bool BindMember(AnimationBinding b, Transform t, BindingKey key, string controller, out Vector4 rest)
    {
        rest = Vector4.Zero;
        var type = TypeRegistry.FindComponent(key.Component, out _);
        var comp = type is null ? null : t.Owner.GetComponent(type);
        if (comp is null)
        {
            Log.Warning($"Animator on '{t.Root.Owner.Name}' ({controller}): '{key.Path}' has no component '{key.Component}'.");
            return false;
        }
        var member = Members.Find(comp.GetType(), key.Member);
        var mt = member is null ? null : Members.TypeOf(member);
        if (member is null || (mt != typeof(float) && mt != typeof(Vector3) && mt != typeof(Color) && mt != typeof(bool)))
        {
            Log.Warning($"Animator on '{t.Root.Owner.Name}' ({controller}): {key.Component} has no float, Vector3, Color or bool member '{key.Member}'.");
            return false;
        }
        // Packs the current value in the layout MakeSetter unpacks: a Vector3 of (1, 2, 3) becomes
        // (1, 2, 3, 0), and a colour puts R, G, B, A in X, Y, Z, W. A type added to the check
        // above needs a case both here and there.
        rest = Members.Get(member, comp) switch
        {
            float f => new Vector4(f, 0f, 0f, 0f),
            Vector3 v => new Vector4(v, 0f),
            Color c => new Vector4(c.R, c.G, c.B, c.A),
            bool flag => new Vector4(flag ? 1f : 0f, 0f, 0f, 0f),
            _ => Vector4.Zero,
        };
        b.Setter = MakeSetter(comp, member, mt);
        return true;
    }

    /// <summary>Compiles "target.Member = convert(v)" once, so writes neither box nor reflect.</summary>
    private static Action<Vector4> MakeSetter(object target, MemberInfo member, Type type)
    {
        var v = Expression.Parameter(typeof(Vector4), "v");
        Expression x = Expression.Field(v, nameof(Vector4.X));
        // Picks the conversion by member type: X as it is for a float, X >= 0.5 for a bool, and a
        // constructor call on the first three or all four parts for a Vector3 or Color.
        Expression value = type == typeof(float) ? x
            : type == typeof(bool) ? Expression.GreaterThanOrEqual(x, Expression.Constant(0.5f))
            : type == typeof(Vector3) ? Expression.New(typeof(Vector3).GetConstructor(new[] { typeof(float), typeof(float), typeof(float) })!, x, Expression.Field(v, nameof(Vector4.Y)), Expression.Field(v, nameof(Vector4.Z)))
            : Expression.New(typeof(Color).GetConstructor(new[] { typeof(float), typeof(float), typeof(float), typeof(float) })!, x, Expression.Field(v, nameof(Vector4.Y)), Expression.Field(v, nameof(Vector4.Z)), Expression.Field(v, nameof(Vector4.W)));
        // The component is built into the delegate as a constant, so the setter serves this one
        // object and keeps it alive while the binding exists. Typing the constant as the declaring
        // class lets inherited members resolve.
        var access = Expression.MakeMemberAccess(Expression.Constant(target, member.DeclaringType!), member);
        return Expression.Lambda<Action<Vector4>>(Expression.Assign(access, value), v).Compile();
    }

    /// <summary>
    /// Whether a write touches only the part itself: a plain transform's own values or its renderer's block.
    /// Switching a part on or off runs its components, and a member may be anything. The UI's rects are few,
    /// and their layout places them too: they pose in place.
    /// </summary>
    public bool WritesOwnPart => Kind switch
    {
        TrackKind.LocalPosition or TrackKind.LocalEulerAngles or TrackKind.LocalScale => Target!.GetType() == typeof(Transform),
        TrackKind.Block => true,
        _ => false,
    };

    public void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TrackKind.LocalPosition:
                Target!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackKind.LocalEulerAngles:
                Target!.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackKind.LocalScale:
                Target!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackKind.Active:
                // A blend between on and off can land between 0 and 1; 0.5 and above counts as on.
                bool on = v.X >= 0.5f;
                // Calls SetActive only on a real change, so writing the same state each frame does
                // not switch the part again.
                if (Target!.Owner.ActiveSelf != on)
                    Target.Owner.SetActive(on);
                break;
            case TrackKind.Block:
                // Only X is used; a block value is a single float.
                Block!.SetFloat(BlockName, v.X);
                break;
            case TrackKind.Member:
                Setter!(v);
                break;
        }
    }
}
