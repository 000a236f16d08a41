/*
 * Checks which asset names SceneArt.Of collects from a scene, split into World and Interface.
 * ArtOf loads a scene built by the test in a HeadlessHost and reads the active scene. Spawner
 * holds a template object outside the scene, to show that templates count for world art but not
 * for interface art.
 */
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class SceneArtTests
{
    [Fact]
    public void The_world_art_of_a_scene_includes_hidden_objects_frames_and_templates_kept_for_copies()
    {
        var art = ArtOf(scene =>
        {
            scene.CreateObject("Sky").AddComponent<SpriteRenderer>().AssetId = "level/sky";
            var hidden = scene.CreateObject("Hidden");
            hidden.AddComponent<SpriteRenderer>().AssetId = "fx/flame_0";
            hidden.AddComponent<FrameAnimation>().Frames = ["fx/flame_1", "fx/flame_2"];
            hidden.SetActive(false);
            // Made without a scene or parent, so the girl can be reached only through the
            // Spawner's Template, and her art only by following that property.
            var girl = new GameObject("Girl");
            girl.AddComponent<SpriteRenderer>().AssetId = "characters/girl_wave_0";
            girl.AddComponent<Animator>().AddState("Walk", new FrameClip(8f, true, "characters/girl_walk_0", "characters/girl_walk_1"));
            scene.CreateObject("Spawner").AddComponent<Spawner>().Template = girl;
        });

        // Only names with a folder are compared, so other names in the set do not matter. Sorting
        // removes any dependence on collection order.
        Assert.Equal(
            ["characters/girl_walk_0", "characters/girl_walk_1", "characters/girl_wave_0", "fx/flame_0", "fx/flame_1", "fx/flame_2", "level/sky"],
            art.World.Where(name => name.Contains('/')).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_interface_art_of_a_scene_is_what_its_shown_elements_name_and_not_what_hidden_panels_or_templates_do()
    {
        var art = ArtOf(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch = true;
            Image(canvas.Transform, "ui/button_go");
            Image(canvas.Transform, "ui/panel_big").SetActive(false);
            // With a null parent the popup never joins the canvas; it exists only as a template.
            var popup = Image(null, "ui/panel");
            Image(canvas.Transform, "ui/button_gear").AddComponent<Spawner>().Template = popup;
        });

        Assert.Equal(["ui/button_gear", "ui/button_go"], art.Interface.Where(name => name.Contains('/')).Order(StringComparer.Ordinal));
        // World art does follow templates, as the girl's art shows, so this makes sure an
        // interface template does not end up there instead.
        Assert.DoesNotContain("ui/panel", art.World);
    }

    private static SceneArt ArtOf(Action<Scene> build)
    {
        using var host = new HeadlessHost(new SceneDefinition("Art", build));
        host.LoadScene(0);
        // The host is disposed on return, so the callers read the result after its scene's host is
        // gone.
        return SceneArt.Of(host.Context.Scenes.ActiveScene!);
    }

    private static GameObject Image(Transform? parent, string assetId)
    {
        var element = new GameObject(assetId, parent);
        element.AddComponent<UiRect>();
        element.AddComponent<UiImage>().AssetId = assetId;
        return element;
    }

    private sealed class Spawner : Component
    {
        [Configured] public GameObject? Template { get; set; }
    }
}
