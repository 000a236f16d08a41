using FireBounce.Engine.Core;
using FireBounce.Game.Meta.Map;
using FireBounce.Game.Scenes.Story;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;

namespace FireBounce.Game.Scenes.Map;

/// <summary>The map's phone calls: the dialogue panel with every language's player and the manager that starts the call now due.</summary>
public static class MapStory
{
    public static void Build(Scene scene, MenuStartLevel strip)
    {
        // The map works on without its calls.
        if (new StoryLibrary().LoadAllOrLog() is not { } books)
            return;
        var panel = DialogPanelTemplate.Build(scene, books, book => book.MapStories);
        foreach (var player in panel.GetComponents<DialogController>())
            player.openLevel = strip.OpenLevel;
        var manager = scene.CreateObject("DialogManager").AddComponent<DialogManager>();
        manager.dialogPanel = panel;
        DialogPanelTemplate.Bind(panel, manager.NextSentences, manager.StopRining);
    }
}
