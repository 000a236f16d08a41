using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Intro;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Story;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;

namespace FireBounce.Game.Scenes.Level;

/// <summary>The first level's phone call, which the fire engine starts on its arrival.</summary>
internal sealed partial class LevelSceneBuilder
{
    private void BuildStoryCall()
    {
        if (GameController.curPlayLevel >= 2)
            return;
        IReadOnlyList<StoryBook> books;
        try
        {
            books = new StoryLibrary().LoadAll();
        }
        catch (StoryFileException ex)
        {
            // The level plays on without its call.
            EngineContext.Current.Log.Error(ex.Message);
            return;
        }
        var panel = DialogPanelTemplate.Build(_scene, books, book => book.LevelOneStories);
        var players = panel.GetComponents<DialogController>();
        DialogPanelTemplate.Bind(panel, next: null,
            answer: () => DialogLanguage.Pick(players, DialogLanguage.Current, last: true)?.StopRining());
        var fireCar = _manager.fireCar!.GetComponent<FireCar>()!;
        fireCar.btn_dial = players[0].leftCloud!.GetComponent<Button>();
        fireCar.btn_dial1 = players[0].rightCloud!.GetComponent<Button>();
    }
}
