using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Intro;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Story;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;

namespace FireBounce.Game.Scenes.Level;

/// <summary>The first level's phone call, which the fire engine starts on its arrival, and the training that follows it once.</summary>
internal sealed partial class LevelSceneBuilder
{
    private void BuildStoryCall()
    {
        if (GameController.curPlayLevel >= 2)
            return;
        // The level plays on without its call.
        if (new StoryLibrary().LoadAllOrLog() is not { } books)
            return;
        var panel = DialogPanelTemplate.Build(_scene, books, book => book.LevelOneStories);
        var players = panel.GetComponents<DialogController>();
        DialogPanelTemplate.Bind(panel, next: null,
            answer: () => DialogLanguage.Pick(players, DialogLanguage.Current, last: true)?.StopRining());
        var fireCar = _manager.fireCar!.GetComponent<FireCar>()!;
        fireCar.btn_dial = players[0].leftCloud!.GetComponent<Button>();
        fireCar.btn_dial1 = players[0].rightCloud!.GetComponent<Button>();
        if (!GameController.GetStory(TrainingCoach.StorySet))
            BuildTraining(books, panel.GetComponent<DialogKeys>()!);
    }

    /// <summary>
    /// A panel of its own with the one player of the language in use, hidden until the call is over,
    /// so the call and the training each find only their own player.
    /// </summary>
    private void BuildTraining(IReadOnlyList<StoryBook> books, DialogKeys call)
    {
        var book = books.FirstOrDefault(b => b.Language == DialogLanguage.Current) ?? books.First(b => b.Language == DialogLanguage.English);
        var panel = DialogPanelTemplate.Build(_scene, [book], b => b.TrainingStories);
        var player = panel.GetComponent<DialogController>()!;
        player.idStory = TrainingCoach.StorySet;
        var training = panel.AddComponent<Training>();
        var hints = panel.Transform;
        (training.train1, training.train2, training.train3, training.train4) =
            (TrainingHints.Steer(hints), TrainingHints.Throw(hints), TrainingHints.Window(hints), TrainingHints.Girl(hints));
        GameObject?[] shown = [training.train1, training.train2, training.train3, training.train4];
        for (int i = 0; i < shown.Length; i++)
            player.storyes[i].train = shown[i];
        var coach = panel.Transform.Parent!.GameObject.AddComponent<TrainingCoach>();
        (coach.training, coach.call) = (training, call);
        DialogPanelTemplate.Bind(panel, coach.Continue, player.StopRining);
        panel.SetActive(false);
    }
}
