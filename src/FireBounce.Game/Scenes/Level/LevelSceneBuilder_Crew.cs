/*
 * Creates the firefighter and the carriers and stores both in fields, so BuildCrew must run after
 * the manager exists and before the steps that read them.
 */
using System.Numerics;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Scenes.Level.Templates;

namespace FireBounce.Game.Scenes.Level;

/// <summary>The two carriers with the trampoline, their ghost group, and the bouncing firefighter.</summary>
internal sealed partial class LevelSceneBuilder
{
    private const float FireManRestHeight = 2.1f;

    private void BuildCrew()
    {
        _fireMan = FireManTemplate.Create(_level.FireMan, new Vector3(_level.Carriers.StartX, FireManRestHeight, 0f));
        _fireMan.GetComponent<FireMan>()!.gameManager = _manager;
        // Place takes the firefighter as an argument, so he has to be created first.
        _player = CrewTemplate.Place(_scene, _level.Carriers, _level.Trampoline, _level.Street, _fireMan);
        _scene.Add(_fireMan);
        _player.SetActive(false);
        _fireMan.SetActive(false);
    }
}
