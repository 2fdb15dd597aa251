using System.Runtime.CompilerServices;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Characters;

/// <summary>
/// One material per palette colour, made once per runtime and shared by every figure, so all the parts of one
/// colour draw in the same batch. The game may set shader parameters (such as the curved-world bend) on
/// <see cref="all"/> and every figure follows.
/// </summary>
public sealed class CharacterMaterials
{
    private static readonly ConditionalWeakTable<EngineRuntime, CharacterMaterials> s_byRuntime = new();

    private readonly Material[] _materials;

    private CharacterMaterials()
    {
        _materials = new Material[CharacterPalette.count];
        for (var i = 0; i < _materials.Length; i++)
        {
            var swatch = (Swatch)i;
            _materials[i] = new Material($"Character {CharacterPalette.NameOf(swatch)}", CharacterPalette.ColorOf(swatch))
            {
                emission = CharacterPalette.EmissionOf(swatch),
            };
        }
    }

    /// <summary>The materials of <paramref name="runtime"/>, made on first use.</summary>
    public static CharacterMaterials For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return s_byRuntime.GetValue(runtime, static _ => new CharacterMaterials());
    }

    /// <summary>The materials of the running runtime.</summary>
    public static CharacterMaterials Current =>
        For(EngineRuntime.Current ?? throw new InvalidOperationException("Characters are built inside a running engine runtime; start one first."));

    public Material this[Swatch swatch] =>
        (uint)swatch < (uint)_materials.Length
            ? _materials[(int)swatch]
            : throw new ArgumentOutOfRangeException(nameof(swatch), swatch, "Not a colour of the character palette.");

    public ReadOnlySpan<Material> all => _materials;
}
