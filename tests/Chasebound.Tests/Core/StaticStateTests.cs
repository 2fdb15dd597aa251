using System.Reflection;
using System.Runtime.CompilerServices;
using Chasebound.Engine.Core;
using Chasebound.Hosting;

namespace Chasebound.Tests.Core;

/// <summary>Every host starts like a new process, so every mutable static of the game must go back to its start value.</summary>
public class StaticStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static bool HasReset(Type type) =>
        type.GetMethods(Statics).Any(m => m.GetCustomAttribute<ResetOnHostStartAttribute>() is not null);

    private static IEnumerable<FieldInfo> MutableStatics(Type type) =>
        type.GetFields(Statics).Where(f => !f.IsLiteral && !f.IsInitOnly && f.GetCustomAttribute<CompilerGeneratedAttribute>() is null || IsAutoPropertyField(f));

    // A static auto-property with a setter keeps its value in a compiler-made field.
    private static bool IsAutoPropertyField(FieldInfo f) =>
        !f.IsInitOnly && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    [Fact]
    public void Every_game_type_with_a_mutable_static_has_a_reset()
    {
        var missing = typeof(GameHost).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.IsEnum && !t.IsInterface)
            .Where(t => MutableStatics(t).Any() && !HasReset(t))
            .Select(t => $"{t.FullName}: {string.Join(", ", MutableStatics(t).Select(f => f.Name))}")
            .ToList();
        Assert.True(missing.Count == 0, "mutable statics without a [ResetOnHostStart] method: " + string.Join("; ", missing));
    }
}
