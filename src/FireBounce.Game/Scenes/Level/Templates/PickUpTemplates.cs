/*
 * Builds one template object per BonusKind and returns them keyed by kind. Create passes each
 * bonus type through the generic PickUp, which adds the common sprite, body and collider, and then
 * fills in the values that only some kinds have. The templates all share a single pop effect.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Pickups;

namespace FireBounce.Game.Scenes.Level.Templates;

/// <summary>The pick-ups a window can drop, one template per kind, with the level's configured values.</summary>
public static class PickUpTemplates
{
    public static Dictionary<BonusKind, GameObject> Create(PickUpSettings settings)
    {
        // One instance serves all six templates, so a change to it shows in every kind.
        var pop = ParticlePresets.Pop();
        var pickUps = new Dictionary<BonusKind, GameObject>
        {
            [BonusKind.Blanket] = PickUp<BonusBlanket>("pickups/wide", pop),
            [BonusKind.Coins] = PickUp<Bonus_Coins>("pickups/coin_0", pop),
            [BonusKind.Fireman] = PickUp<Bonus_Fireman>("pickups/extra_fireman", pop),
            [BonusKind.Potion] = PickUp<Bonus_Potion>("pickups/potion", pop),
            [BonusKind.Spark] = PickUp<Bonus_Spark>("pickups/spark", pop),
            [BonusKind.SuperFireMan] = PickUp<Bonus_SuperFireMan>("pickups/super", pop),
        };
        // Set afterwards because PickUp knows T only as a Bonus, while count, time and sec belong
        // to particular types. The lookups cannot fail as long as each kind keeps the type given
        // to it above.
        pickUps[BonusKind.Coins].GetComponent<Bonus_Coins>()!.count = settings.CoinsCount;
        pickUps[BonusKind.Coins].AddComponent<FrameAnimation>().Frames = ["pickups/coin_0", "pickups/coin_1", "pickups/coin_2", "pickups/coin_3"];
        pickUps[BonusKind.Potion].GetComponent<Bonus_Potion>()!.time = settings.PotionTime;
        pickUps[BonusKind.SuperFireMan].GetComponent<Bonus_SuperFireMan>()!.sec = settings.SuperFireManSec;
        return pickUps;
    }

    /// <summary>A falling pick-up: it drops out of the window and only meets the trampoline and the ground.</summary>
    private static GameObject PickUp<T>(string assetId, GameObject pop) where T : Bonus, new()
    {
        var pickUp = new GameObject(typeof(T).Name);
        // Starts 0.9 below the origin it is placed from; with a radius of 0.35 its circle spans
        // 0.55 to 1.25 below that point.
        pickUp.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        pickUp.Layer = PhysicsLayers.PickUps;
        var renderer = pickUp.AddComponent<SpriteRenderer>();
        renderer.AssetId = assetId;
        renderer.SortingLayer = GameLayers.Characters;
        renderer.OrderInLayer = 5;
        var body = pickUp.AddComponent<Rigidbody>();
        // Falls at about a third of normal gravity, which leaves the crew more time to get under
        // it.
        body.GravityScale = 0.35f;
        body.FreezeRotation = true;
        body.NeverSleep = true;
        pickUp.AddComponent<CircleCollider>().Radius = 0.35f;
        pickUp.AddComponent<T>().destroyPrefab = pop;
        return pickUp;
    }
}
