using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using FireBounce.Engine.Core;
using FireBounce.Game.Scenes;

namespace FireBounce.Game.Tests.Architecture;

/// <summary>
/// The headless engine and the game run without a window: they may use MonoGame's maths types but
/// never its drawing, input or sound, and the game never reaches into the desktop side. Read from
/// the built assemblies' own reference tables, so no use can hide behind a using alias.
/// </summary>
public sealed class AssemblyLayeringTests
{
    private static readonly string[] DeviceNamespaces =
        ["Microsoft.Xna.Framework.Graphics", "Microsoft.Xna.Framework.Input", "Microsoft.Xna.Framework.Audio"];

    public static TheoryData<string> HeadlessAssemblies =>
        [typeof(EngineSettings).Assembly.GetName().Name!, typeof(GameScenes).Assembly.GetName().Name!];

    [Theory]
    [MemberData(nameof(HeadlessAssemblies))]
    public void A_headless_assembly_uses_no_graphics_input_or_audio_type_of_MonoGame(string assemblyName)
    {
        var deviceTypes = ReferencedTypeNames(Assembly.Load(assemblyName).Location)
            .Where(name => DeviceNamespaces.Any(space => name.StartsWith(space + ".", StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(deviceTypes.Count == 0, $"{assemblyName} uses {string.Join(", ", deviceTypes)}");
    }

    [Fact]
    public void The_game_does_not_reference_the_desktop_engine()
    {
        var references = typeof(GameScenes).Assembly.GetReferencedAssemblies().Select(name => name.Name);

        Assert.DoesNotContain("FireBounce.Engine.Desktop", references);
    }

    /// <summary>The full name of every type the assembly refers to outside itself, nested types under their outer type's namespace.</summary>
    private static List<string> ReferencedTypeNames(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        return [.. metadata.TypeReferences.Select(handle => FullName(metadata, metadata.GetTypeReference(handle)))];
    }

    private static string FullName(MetadataReader metadata, TypeReference type)
    {
        string name = metadata.GetString(type.Name);
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
            return FullName(metadata, metadata.GetTypeReference((TypeReferenceHandle)type.ResolutionScope)) + "+" + name;
        string space = metadata.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
