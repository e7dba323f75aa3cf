using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Xunit;
using Game.UI.Battle.Hud;
using Game.UI.Framework;

namespace Game.Tests.Framework;

/// <summary>
/// Every screen name the game code holds as a literal (a screen's NAME constant compiles to one too) must be
/// a screen the factory makes. A typo would otherwise only show
/// as a screen that quietly never opens.
/// </summary>
public sealed partial class ScreenNameTests
{
    // Strings that look like screen names but name something else: a render layer and an analytics event.
    private static readonly HashSet<string> NotScreens = new(StringComparer.Ordinal) { "HideUI", "FirstOpenHomeUI" };

    [GeneratedRegex("^[A-Z][A-Za-z0-9]*UI$")]
    private static partial Regex ScreenLike();

    [Fact]
    public void EveryScreenTheGameOpensIsBuilt()
    {
        var found = ScreenLiterals(typeof(UIManager).Assembly.Location, _ => true);

        Assert.Contains(found, f => f.Name == GameUI.NAME);
        Assert.Empty(Unknown(found));
    }

    [Fact]
    public void AMisspeltScreenNameIsCaught()
    {
        var found = ScreenLiterals(typeof(ScreenNameTests).Assembly.Location, t => t == nameof(MisspeltOpener));

        Assert.Equal(new[] { $"{nameof(MisspeltOpener)}.{nameof(MisspeltOpener.OpenStore)}: StroeUI" }, Unknown(found));
    }

    private static string[] Unknown(IEnumerable<(string Where, string Name)> found) => found
        .Where(f => !UIManager_GetUIClass.Knows(f.Name) && !NotScreens.Contains(f.Name))
        .Select(f => $"{f.Where}: {f.Name}")
        .Distinct()
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>The screen-like string literals of every method body, with the type and method that holds each.</summary>
    private static List<(string Where, string Name)> ScreenLiterals(string assemblyPath, Func<string, bool> typeFilter)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var found = new List<(string, string)>();
        foreach (var typeHandle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(typeHandle);
            string typeName = OuterName(md, type);
            if (!typeFilter(typeName))
                continue;
            foreach (var methodHandle in type.GetMethods())
            {
                var method = md.GetMethodDefinition(methodHandle);
                if (method.RelativeVirtualAddress == 0)
                    continue;
                var il = pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
                foreach (string literal in Literals(md, il))
                {
                    if (ScreenLike().IsMatch(literal))
                        found.Add(($"{typeName}.{md.GetString(method.Name)}", literal));
                }
            }
        }
        return found;
    }

    // Lambdas and iterators compile into nested types; the report names the type a reader wrote.
    private static string OuterName(MetadataReader md, TypeDefinition type)
    {
        while (type.GetDeclaringType() is { IsNil: false } outer)
            type = md.GetTypeDefinition(outer);
        return md.GetString(type.Name);
    }

    private static IEnumerable<string> Literals(MetadataReader md, BlobReader il)
    {
        var result = new List<string>();
        while (il.RemainingBytes > 0)
        {
            var op = OpCodeAt(ref il);
            if (op == OpCodes.Ldstr)
            {
                result.Add(md.GetUserString(MetadataTokens.UserStringHandle(il.ReadInt32() & 0xFFFFFF)));
                continue;
            }
            SkipOperand(ref il, op.OperandType);
        }
        return result;
    }

    private static void SkipOperand(ref BlobReader il, OperandType operand)
    {
        switch (operand)
        {
            case OperandType.InlineNone:
                break;
            case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                il.Offset += 1;
                break;
            case OperandType.InlineVar:
                il.Offset += 2;
                break;
            case OperandType.InlineI8 or OperandType.InlineR:
                il.Offset += 8;
                break;
            case OperandType.InlineSwitch:
                int targets = il.ReadInt32();
                il.Offset += 4 * targets;
                break;
            default:
                il.Offset += 4;
                break;
        }
    }

    private static readonly Dictionary<short, OpCode> ByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static OpCode OpCodeAt(ref BlobReader il)
    {
        byte first = il.ReadByte();
        short value = first == 0xFE ? (short)(0xFE00 | il.ReadByte()) : first;
        return ByValue[value];
    }
}

/// <summary>Never run: it holds the misspelt name the check must find.</summary>
internal static class MisspeltOpener
{
    public static void OpenStore() => UIManager.Instance.ShowGameUI("StroeUI", Array.Empty<object>());
}
