using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Game.Tests.Framework;

/// <summary>
/// Reads an assembly and lists every call a screen makes to one of the player's raw writes (a currency change, a bag
/// or roster change, a record save). Calls inside lambdas, iterators and async bodies count for the screen that
/// wrote them.
/// </summary>
public static class PlayerWriters
{
    /// <summary>The raw writes of the player's data; anything else a screen may call.</summary>
    public static readonly HashSet<string> RawWrites = new(StringComparer.Ordinal)
    {
        "UpdateGold", "UpdateGemNum", "UpdateVitNum", "UseProp", "AddProp", "AddEquip", "DelEquip",
        "EquipDegreeUp", "AddHero", "AddDropProp", "BatchSave",
    };

    public static bool IsRawWrite(string method) =>
        RawWrites.Contains(method) || method.StartsWith("Save", StringComparison.Ordinal);

    /// <summary>Each offending call as "Screen.Method -> Owner.Write", once per screen method and write.</summary>
    public static SortedSet<string> Check(string assemblyPath, Func<TypeDefinition, bool> isScreen, string ownerFullName)
    {
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in module.Types.Where(isScreen))
            Scan(type, type, found, ownerFullName);
        return found;
    }

    private static void Scan(TypeDefinition screen, TypeDefinition type, SortedSet<string> found, string owner)
    {
        foreach (var method in type.Methods.Where(m => m.HasBody))
        {
            foreach (var instruction in method.Body.Instructions)
            {
                if (instruction.OpCode.Code is not (Code.Call or Code.Callvirt or Code.Ldftn or Code.Ldvirtftn)
                    || instruction.Operand is not MethodReference called)
                    continue;
                if (called.DeclaringType.FullName != owner || !IsRawWrite(called.Name))
                    continue;
                found.Add($"{screen.Name}.{SourceName(method)} -> {called.DeclaringType.Name}.{called.Name}");
            }
        }
        foreach (var nested in type.NestedTypes)
            Scan(screen, nested, found, owner);
    }

    // A lambda compiles to "<BtnEvent_Buy>b__3_0" and an iterator to "MoveNext" in "<Run>d__2": name the source method.
    private static string SourceName(MethodDefinition method)
    {
        var name = method.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
            return name[1..end];
        var declaring = method.DeclaringType.Name;
        if (declaring.StartsWith('<') && declaring.IndexOf('>') is > 1 and var close)
            return declaring[1..close];
        return name;
    }
}
