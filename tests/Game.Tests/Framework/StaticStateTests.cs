/*
 * Checks by reflection that no mutable static field of the game assembly outlives the test host's
 * process reset. MutableStatics lists the candidate fields, StaticCheck.Unreset disturbs them one
 * at a time and runs the reset after each, and whatever it reports must have an entry in Kept. A
 * second test runs the same path over a small owner that leaves two statics alone, which proves
 * the checker can fail. The checks work on live process-wide state, so each field's value is
 * restored before the next one is tried.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Tests.Framework.StaticFixture;
using Xunit;

namespace Game.Tests.Framework;

public class StaticStateTests
{
    /// <summary>
    /// Statics the host's reset leaves alone on purpose. Each is either process-wide for a reason or cannot be poked
    /// from outside (an open generic); the reason says which.
    /// </summary>
    static readonly Dictionary<string, string> Kept = new()
    {
        ["Game.Core.MonoSingleton`1.m_Instance"] = "open generic: each closed singleton's owner resets its own instance",
        ["Game.Core.SceneSingleton`1._live"] = "open generic: the live instance goes with the scene that made it",
        ["Game.Core.Singleton`1.instance"] = "open generic: each closed singleton's owner resets its own instance",
        ["Game.Battle.Units.UnitContent._done"] = "mirrors the engine's loader table, which lives for the process: the loaders stay registered",
        ["Game.Battle.Groups.GroupSkillBase._registered"] = "mirrors the engine's loader table, which lives for the process: the loaders stay registered",
        ["Game.UI.Home.Guide.GuideScriptFile._registered"] = "mirrors the engine's loader table, which lives for the process: the loaders stay registered",
        ["Game.Core.DevTools.Loom.numThreads"] = "workers still running lower it when they finish; zeroing it would take it below zero",
        ["Game.UI.Battle.Bubble.BubbleSpread._lifts"] = "scratch buffer written in full before each read; only its capacity carries over",
        ["Game.Core.BootPreload._warmUp"] = "the reset waits for the warm-up before dropping it, which no stand-in object can answer; a test of the boot covers it",
    };

    [Fact]
    public void EveryMutableStaticOfTheGameIsResetByTheHostOrKeptForAReason()
    {
        // Takes one host through set-up and disposal before measuring, so the fields are looked at
        // in a process where a host has already run.
        new GameTestHost().Dispose();
        var game = typeof(Game.Core.GlobalConst).Assembly;
        var unreset = StaticCheck.Unreset(MutableStatics(game), GameTestHost.ResetProcessState)
            .Where(f => !Kept.ContainsKey(f)).ToList();
        Assert.True(unreset.Count == 0,
            $"{unreset.Count} statics outlive the host's reset; reset them from their owner's ResetStatics or list them with a reason:\n"
            + string.Join("\n", unreset));
        // Guards the list in the other direction: an entry whose field was renamed, removed or
        // made readonly fails here instead of lingering as an excuse for nothing.
        var stale = Kept.Keys.Except(MutableStatics(game).Select(StaticCheck.Name)).ToList();
        Assert.True(stale.Count == 0, "listed statics that are no longer mutable statics of the game: " + string.Join(", ", stale));
    }

    [Fact]
    public void AStaticItsOwnerDoesNotResetIsCaught()
    {
        // The test assembly has statics of its own, so the namespace filter narrows the check to
        // the fixture whose reset is passed in.
        var fixture = MutableStatics(typeof(FixtureScoreBoard).Assembly)
            .Where(f => f.DeclaringType!.Namespace == typeof(FixtureScoreBoard).Namespace).ToList();
        var unreset = StaticCheck.Unreset(fixture, FixtureScoreBoard.ResetStatics);
        // Leader is an auto-property, so it appears under its backing field's name. Both sides are
        // sorted because reflection promises no field order. Forgotten goes from 0 to 1 and stays
        // 1 after the reset, while Score returns to 0.
        Assert.Equal(
            new[] { "Game.Tests.Framework.StaticFixture.FixtureScoreBoard.Forgotten", "Game.Tests.Framework.StaticFixture.FixtureScoreBoard.<Leader>k__BackingField" }.Order(),
            unreset.Order());
    }

    /// <summary>
    /// Static fields that are neither const nor readonly, auto-property backing fields included. The compiler's caches
    /// of delegates for lambdas and method groups that capture nothing are skipped: each holds the one delegate its
    /// code would make again, so what a run left there is what the next run would put there.
    /// </summary>
    static IEnumerable<FieldInfo> MutableStatics(Assembly assembly)
    {
        Type[] types;
        // When some types fail to load, the exception's array holds null in their places; OfType
        // drops those and the check carries on with the rest.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly)
                    continue;
                // The attribute is looked for on the declaring type, not on the field, so a
                // delegate auto-property in an ordinary class is still checked although its
                // backing field is compiler-generated.
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) && typeof(Delegate).IsAssignableFrom(field.FieldType))
                    continue;
                yield return field;
            }
        }
    }
}

/// <summary>
/// Finds statics a reset leaves changed: each field in turn is set to a value unlike the one a fresh reset gives
/// (or its collection gets an entry), the reset runs, and the field must be back. The field is put back either way.
/// </summary>
static class StaticCheck
{
    /// <summary>
    /// The keys of Kept must match this format exactly, including the `1 that FullName gives a
    /// generic type.
    /// </summary>
    public static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    public static List<string> Unreset(IEnumerable<FieldInfo> fields, Action reset)
    {
        // The first reset sets the baseline: the values read below are what a reset gives, not
        // what earlier tests left.
        reset();
        var found = new List<string>();
        foreach (var field in fields)
        {
            // Reflection cannot read a static field while its type has open type parameters, so
            // such a field is reported untested and needs an entry in Kept.
            if (field.DeclaringType!.ContainsGenericParameters)
            {
                found.Add(Name(field));
                continue;
            }
            var fresh = field.GetValue(null);
            if (!Check(field, fresh, reset))
                found.Add(Name(field));
        }
        return found;
    }

    static bool Check(FieldInfo field, object? fresh, Action reset)
    {
        // A collection is tested by adding an entry rather than by swapping the object, since a
        // reset may simply clear the instance it already has. Strings and delegates go on to the
        // replacement test.
        if (fresh is not null && fresh is not string && fresh is not Delegate && Count(fresh) is int before)
            return CheckCollection(field, fresh, before, reset);
        // Failing to make a different value counts as not reset, so an untestable field is
        // reported rather than passed over.
        if (!TryPoke(field.FieldType, fresh, out var poked))
            return false;
        try
        {
            field.SetValue(null, poked);
            try { reset(); }
            catch (Exception) { return false; }
            var after = field.GetValue(null);
            // These compare by value. The second condition rejects a poke that equals the fresh
            // value, because finding it afterwards would prove nothing about the reset.
            if (field.FieldType.IsValueType || fresh is string || fresh is Delegate || poked is Delegate)
                return Equals(after, fresh) && !Equals(after, poked);
            // A reset may build a new object, so identity with the fresh one is not required: only
            // the same null or non-null state, and not the poked object.
            return (after is null) == (fresh is null) && !ReferenceEquals(after, poked);
        }
        finally
        {
            // Runs on every exit from the try, a throwing reset included, so the next field starts
            // from the fresh value.
            field.SetValue(null, fresh);
        }
    }

    static bool CheckCollection(FieldInfo field, object collection, int before, Action reset)
    {
        // One parameter fits a list or set, two fit a dictionary. A type without such an Add, such
        // as an array or a queue, is reported as unreset.
        var add = collection.GetType().GetMethods().FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length is 1 or 2);
        if (add is null)
            return false;
        var args = add.GetParameters().Select(p => Sample(p.ParameterType)).ToArray();
        try { add.Invoke(collection, args); }
        catch (Exception) { return false; }
        try { reset(); }
        catch (Exception) { return false; }
        var after = field.GetValue(null);
        // Only the size is compared, so clearing the old collection and assigning a new one both
        // pass: an empty list goes 0, 1, then back to 0.
        bool ok = after is not null && Count(after) == before;
        // The reset left the entry in, so it is taken out by its first argument, which is the item
        // of a list or the key of a dictionary.
        if (!ok && Count(collection) != before)
            collection.GetType().GetMethod("Remove", [add.GetParameters()[0].ParameterType])?.Invoke(collection, [args[0]]);
        field.SetValue(null, collection);
        return ok;
    }

    /// <summary>
    /// HashSet&lt;T&gt; does not implement the non-generic ICollection, hence the fallback to a
    /// Count property. Null means the value is not treated as a collection.
    /// </summary>
    static int? Count(object value) => value switch
    {
        System.Collections.ICollection c => c.Count,
        _ => value.GetType().GetProperty("Count")?.GetValue(value) as int?,
    };

    /// <summary>A value of the field's type that differs from the fresh one, where one can be made.</summary>
    static bool TryPoke(Type type, object? fresh, out object? poked)
    {
        poked = null;
        var underlying = Nullable.GetUnderlyingType(type);
        // Null becomes a zeroed value and any value becomes null, so the two always differ.
        if (underlying is not null)
        {
            poked = fresh is null ? RuntimeHelpers.GetUninitializedObject(underlying) : null;
            return true;
        }
        // Must come before the primitive branch: adding 1 there would turn both false (1) and true
        // (2) into true.
        if (type == typeof(bool)) { poked = !(bool)fresh!; return true; }
        if (type.IsEnum)
        {
            // The next number need not be a named member; it only has to differ from the fresh
            // one.
            var raw = Convert.ToInt64(fresh, System.Globalization.CultureInfo.InvariantCulture);
            poked = Enum.ToObject(type, raw + 1);
            return true;
        }
        if (type.IsPrimitive)
        {
            var raw = Convert.ToDouble(fresh, System.Globalization.CultureInfo.InvariantCulture);
            poked = Convert.ChangeType(raw + 1, type, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        if (type == typeof(string)) { poked = fresh is null ? "poked" : fresh + "~poked"; return true; }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            poked = MakeDelegate(type);
            return true;
        }
        if (type.IsValueType)
        {
            // Zero is the only other value tried for a struct, so one that is already zero gets no
            // poke and its field is reported.
            var zero = RuntimeHelpers.GetUninitializedObject(type);
            if (Equals(fresh, zero))
                return false;
            poked = zero;
            return true;
        }
        // Poked stays null here: a reference that a reset leaves non-null is tested by nulling it
        // and expecting the reset to fill it again.
        if (fresh is not null)
            return true;
        poked = StandIn(type);
        return poked is not null;
    }

    /// <summary>
    /// Makes an argument for Add. Unlike TryPoke it has no fresh value to differ from, so a
    /// List&lt;int&gt; simply receives 0.
    /// </summary>
    static object? Sample(Type type)
    {
        if (type == typeof(string))
            return "poked";
        if (type.IsValueType)
            return RuntimeHelpers.GetUninitializedObject(type);
        if (typeof(Delegate).IsAssignableFrom(type))
            return MakeDelegate(type);
        return StandIn(type);
    }

    /// <summary>An object of the type that no run made: an empty array, a proxy for an interface, a bare instance.</summary>
    static object? StandIn(Type type)
    {
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 1);
        if (type.IsInterface)
            return DispatchProxy.Create(type, typeof(NoCalls));
        if (type.IsAbstract)
            type = type.Assembly.GetTypes().FirstOrDefault(t => !t.IsAbstract && type.IsAssignableFrom(t) && !t.ContainsGenericParameters)!;
        // No instance constructor runs, so making the object cannot itself register or change
        // anything through one.
        return type is null ? null : RuntimeHelpers.GetUninitializedObject(type);
    }

    public class NoCalls : DispatchProxy
    {
        /// <summary>
        /// A value-type result needs a boxed default, since null could not be unboxed by the proxy.
        /// Reflection counts void as a value type, so it is excluded by name.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType is { IsValueType: true } t && t != typeof(void) ? Activator.CreateInstance(t) : null;
    }

    static Delegate MakeDelegate(Type type)
    {
        // Compiles a lambda with the delegate's own parameters and a default result, which suits
        // any signature without a handwritten method for each.
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        var body = System.Linq.Expressions.Expression.Default(invoke.ReturnType);
        return System.Linq.Expressions.Expression.Lambda(type, body, parameters).Compile();
    }
}
