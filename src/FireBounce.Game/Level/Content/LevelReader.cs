/*
 * Builds the level model from the root JSON element, one section at a time. Read opens a
 * JsonObjectReader for each section with the field names allowed there and hands it to that
 * section's method, which fills a record and then checks its values with Require. Building and
 * street come first because windows are checked against the building, and carriers and puddles
 * against the street. The first fault throws, so a LevelData is returned only when all the checks
 * have passed.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace FireBounce.Game.Level.Content;

/// <summary>
/// Turns a parsed level file into <see cref="LevelData"/>, checking every value the level's rules
/// rely on; optional fields take the defaults of the model's records.
/// </summary>
internal static class LevelReader
{
    /// <summary>
    /// Maps the ids used in level files to kinds. A new kind can be named in a file only once it
    /// has an entry here, and the error for an unknown id lists these keys.
    /// </summary>
    private static readonly Dictionary<string, BonusKind> BonusKindsById = new(StringComparer.Ordinal)
    {
        ["blanket"] = BonusKind.Blanket,
        ["coins"] = BonusKind.Coins,
        ["fireman"] = BonusKind.Fireman,
        ["potion"] = BonusKind.Potion,
        ["spark"] = BonusKind.Spark,
        ["super_fireman"] = BonusKind.SuperFireMan,
    };

    /// <summary>
    /// Works like the pick-up table: ids are case-sensitive, and the keys double as the list shown
    /// for an unknown prop.
    /// </summary>
    private static readonly Dictionary<string, SceneryProp> PropsById = new(StringComparer.Ordinal)
    {
        ["car_leftward"] = SceneryProp.CarLeftward,
        ["car_rightward"] = SceneryProp.CarRightward,
        ["bat"] = SceneryProp.Bat,
        ["searchlight"] = SceneryProp.Searchlight,
    };

    public static LevelData Read(JsonElement root, string fileName)
    {
        // The names listed for a reader must match what is read from it. Reading an unlisted name
        // throws InvalidOperationException, while a listed name that nobody reads would be
        // accepted in a file and silently ignored.
        var level = new JsonObjectReader(root, "", fileName,
        [
            "building", "street", "gravity", "camera", "fireMan", "carriers", "trampoline", "fireCar",
            "windows", "bats", "searchlights", "puddles", "scenery", "pickUps",
        ]);
        var building = ReadBuilding(level.Object("building", "width", "height"));
        var street = ReadStreet(level.Object("street", "left", "right"));
        // Optional sections are tested with Has first, because Object throws for an absent field.
        // Building, street, camera and fireCar are opened without that test, which makes them
        // required. The lists need no test, since List returns an empty list for an absent field.
        return new LevelData
        {
            Building = building,
            Street = street,
            Gravity = ReadGravity(level),
            Camera = ReadCamera(level.Object("camera", "smooth", "offset", "useBounds", "bounds")),
            FireMan = level.Has("fireMan")
                ? ReadFireMan(level.Object("fireMan", "startAngle", "minAngle", "maxAngle", "speed", "timeSuperFireMan"))
                : new FireManData(),
            Carriers = level.Has("carriers")
                ? ReadCarriers(level.Object("carriers", "startX", "maxSpeed", "vanish", "slowDownPool"), street)
                : new CarriersData(),
            Trampoline = level.Has("trampoline") ? ReadTrampoline(level.Object("trampoline", "size")) : new TrampolineData(),
            FireCar = ReadFireCar(level.Object("fireCar", "startX", "stopX", "speed")),
            Windows = ReadWindows(level, building),
            Bats = level.List("bats", LevelLimits.MaxBats, (item, path) => ReadHazard(level.ObjectAt(item, path, "position", "speed"))),
            Searchlights = level.List("searchlights", LevelLimits.MaxSearchlights, (item, path) => ReadHazard(level.ObjectAt(item, path, "position", "speed"))),
            Puddles = level.List("puddles", LevelLimits.MaxPuddles, (item, path) => ReadPuddle(level.ObjectAt(item, path, "x", "width"), street)),
            Scenery = level.List("scenery", LevelLimits.MaxSceneryEntries,
                (item, path) => ReadSpawn(level.ObjectAt(item, path, "prop", "pos", "tame1", "tame2", "destroiTime"))),
            PickUps = level.Has("pickUps") ? ReadPickUps(level.Object("pickUps", "coins", "potion", "super_fireman")) : new PickUpSettings(),
        };
    }

    private static BuildingData ReadBuilding(JsonObjectReader building)
    {
        // Both fields are read before either is checked, so a missing height is reported ahead of
        // a width that is not positive. The other sections follow the same order.
        var data = new BuildingData { Width = building.Float("width"), Height = building.Float("height") };
        building.Require(data.Width > 0, "width", "must be above 0");
        building.Require(data.Height > 0, "height", "must be above 0");
        return data;
    }

    private static StreetData ReadStreet(JsonObjectReader street)
    {
        var data = new StreetData { Left = street.Float("left"), Right = street.Float("right") };
        // Equal edges are refused too, so the street has a width above 0, which the strict startX
        // check needs to be satisfiable.
        street.Require(data.Left < data.Right, "right", $"must be greater than street.left ({Show(data.Left)})");
        return data;
    }

    private static Vector2 ReadGravity(JsonObjectReader level)
    {
        // The default replaces the whole vector only. A gravity object that gives just y fails,
        // because x is then missing.
        var gravity = level.Vector("gravity", LevelData.DefaultGravity);
        level.Require(gravity.Y < 0, "gravity.y", "must be below 0, or nothing falls back to the trampoline");
        return gravity;
    }

    private static CameraData ReadCamera(JsonObjectReader camera)
    {
        // Bounds is required even when useBounds is false; the other three fields have defaults.
        var data = new CameraData
        {
            Smooth = camera.Float("smooth", CameraData.DefaultSmooth),
            Offset = camera.Float("offset", 0f),
            UseBounds = camera.Bool("useBounds", true),
            Bounds = ReadViewBounds(camera.Object("bounds", "left", "right", "bottom", "top")),
        };
        camera.Require(data.Smooth >= 0, "smooth", "must be 0 or more");
        return data;
    }

    private static ViewBounds ReadViewBounds(JsonObjectReader bounds)
    {
        var data = new ViewBounds
        {
            Left = bounds.Float("left"),
            Right = bounds.Float("right"),
            Bottom = bounds.Float("bottom"),
            Top = bounds.Float("top"),
        };
        // Both comparisons are strict, so the view area has a width and a height above 0.
        bounds.Require(data.Left < data.Right, "right", $"must be greater than left ({Show(data.Left)})");
        bounds.Require(data.Bottom < data.Top, "top", $"must be greater than bottom ({Show(data.Bottom)})");
        return data;
    }

    private static FireManData ReadFireMan(JsonObjectReader fireMan)
    {
        // Each field left out takes its own default, so the checks below run on a mix of file
        // values and defaults. A file that gives only maxAngle (1, 0.5) is refused, because that
        // is flatter than the default minAngle (1, 1).
        var defaults = new FireManData();
        var data = new FireManData
        {
            StartAngle = fireMan.Vector("startAngle", defaults.StartAngle),
            MinAngle = fireMan.Vector("minAngle", defaults.MinAngle),
            MaxAngle = fireMan.Vector("maxAngle", defaults.MaxAngle),
            Speed = fireMan.Float("speed", defaults.Speed),
            TimeSuperFireMan = fireMan.Int("timeSuperFireMan", defaults.TimeSuperFireMan),
        };
        // Only y is limited here; x may be negative, unlike in minAngle and maxAngle.
        fireMan.Require(data.StartAngle.Y > 0, "startAngle.y", "must be above 0, so the first launch goes up");
        // Both limits must pass before the steepness check, which relies on their y values being
        // above 0.
        RequireLaunchLimit(fireMan, "minAngle", data.MinAngle);
        RequireLaunchLimit(fireMan, "maxAngle", data.MaxAngle);
        // Compares x / y of the two limits without dividing, which keeps its meaning only while
        // both y values are positive. The defaults (1, 1) and (1, 5) give 1 <= 5 and pass;
        // swapped, they give 5 <= 1 and fail. Equal directions pass.
        fireMan.Require(data.MaxAngle.X * data.MinAngle.Y <= data.MinAngle.X * data.MaxAngle.Y, "maxAngle",
            "must be at least as steep as minAngle (a smaller x / y)");
        fireMan.Require(data.Speed > 0 && data.Speed <= FireManData.SpeedLimit, "speed",
            $"must be above 0 and at most {Show(FireManData.SpeedLimit)}");
        fireMan.Require(data.TimeSuperFireMan >= 0, "timeSuperFireMan", "must be 0 or more");
        return data;
    }

    private static void RequireLaunchLimit(JsonObjectReader fireMan, string name, Vector2 limit)
    {
        // The launch mirrors the limit for leftward flights, so it is given for the rightward side.
        fireMan.Require(limit.X >= 0, name + ".x", "must be 0 or more");
        // Zero is refused here although x may be 0: a limit straight up is valid, a level one is
        // not.
        fireMan.Require(limit.Y > 0, name + ".y", "must be above 0");
    }

    private static CarriersData ReadCarriers(JsonObjectReader carriers, StreetData street)
    {
        var defaults = new CarriersData();
        var data = new CarriersData
        {
            StartX = carriers.Float("startX", defaults.StartX),
            MaxSpeed = carriers.Int("maxSpeed", defaults.MaxSpeed),
            Vanish = carriers.Float("vanish", defaults.Vanish),
            SlowDownPool = carriers.Int("slowDownPool", defaults.SlowDownPool),
        };
        // The street's edges themselves are refused: on a street from -5 to 5, a startX of 5
        // fails.
        carriers.Require(data.StartX > street.Left && data.StartX < street.Right, "startX",
            $"must lie between street.left ({Show(street.Left)}) and street.right ({Show(street.Right)})");
        carriers.Require(data.MaxSpeed > 0, "maxSpeed", "must be above 0");
        carriers.Require(data.Vanish >= 0, "vanish", "must be 0 (direct mode) or above (inertia mode)");
        // Runs on the merged values, so lowering only maxSpeed can fail here: maxSpeed 4 with the
        // default slowDownPool of 4 is refused, and the error names slowDownPool even though the
        // file does not mention it.
        carriers.Require(data.SlowDownPool >= 0 && data.SlowDownPool < data.MaxSpeed, "slowDownPool",
            $"must be 0 or more and below maxSpeed ({Show(data.MaxSpeed)}), or the carriers stall in a puddle");
        return data;
    }

    private static TrampolineData ReadTrampoline(JsonObjectReader trampoline)
    {
        // The default comes from a fresh record, so it is defined only in TrampolineData.
        var data = new TrampolineData { Size = trampoline.Float("size", new TrampolineData().Size) };
        trampoline.Require(data.Size > 0, "size", "must be above 0");
        return data;
    }

    private static FireCarData ReadFireCar(JsonObjectReader fireCar)
    {
        var data = new FireCarData
        {
            StartX = fireCar.Float("startX"),
            StopX = fireCar.Float("stopX"),
            Speed = fireCar.Float("speed"),
        };
        fireCar.Require(data.StartX <= 0, "startX", "must be 0 or less: crossing x = 0 readies the level");
        fireCar.Require(data.StopX > 0, "stopX", "must be above 0: crossing x = 0 readies the level");
        // Must come before the next check, which divides by the speed.
        fireCar.Require(data.Speed > 0, "speed", "must be above 0");
        // The time to reach x = 0 is the start distance divided by the speed. From -20 at speed 2
        // it takes exactly 10 seconds, which is refused; at 2.5 it takes 8 seconds and passes.
        fireCar.Require(-data.StartX / data.Speed < FireCarData.LifetimeSeconds, "speed",
            $"is too slow: the fire engine must pass x = 0 within its {Show(FireCarData.LifetimeSeconds)} seconds");
        return data;
    }

    private static IReadOnlyList<WindowData> ReadWindows(JsonObjectReader level, BuildingData building)
    {
        // List would turn an absent field into an empty list, and the error would then speak of
        // too few windows instead of a missing field.
        if (!level.Has("windows"))
            throw level.Error("windows", "is missing");
        // Each window is fully checked as it is read, with its own index in the path. The checks
        // on the whole list follow once all the windows are known to be valid.
        var windows = level.List("windows", LevelLimits.MaxWindows, (item, path) => ReadWindow(
            level.ObjectAt(item, path, "position", "fireStage", "fireTimeUpdate", "leaveWindow", "girls", "bonuses"), building));
        level.Require(windows.Count > 0, "windows", "must hold at least one window");
        level.Require(windows.Any(window => window.FireStage > 0), "windows",
            "has no burning window, so the level would be won at the first landing");
        // The burning window and the one with a girl need not be the same.
        level.Require(windows.Any(window => window.Girls > 0), "windows",
            "has no girl in any window, so the level would be won at the first landing");
        return windows;
    }

    private static WindowData ReadWindow(JsonObjectReader window, BuildingData building)
    {
        var data = new WindowData
        {
            Position = window.Vector("position"),
            FireStage = window.Int("fireStage"),
            FireTimeUpdate = window.Int("fireTimeUpdate", WindowData.DefaultFireTimeUpdate),
            LeaveWindow = window.Bool("leaveWindow", false),
            Girls = window.Int("girls"),
            Bonuses = window.List("bonuses", LevelLimits.MaxBonusesPerWindow, (item, path) => ReadBonus(window, item, path)),
        };
        // The origin is the building's bottom centre, so x runs half the width to each side while
        // y runs from 0 to the full height. A width of 7 allows x from -3.5 to 3.5, edges
        // included.
        float halfWidth = building.Width / 2;
        window.Require(Math.Abs(data.Position.X) <= halfWidth, "position.x",
            $"must lie on the building, between {Show(-halfWidth)} and {Show(halfWidth)}");
        window.Require(data.Position.Y >= 0 && data.Position.Y <= building.Height, "position.y",
            $"must lie on the building, between 0 and {Show(building.Height)}");
        window.Require(data.FireStage >= 0 && data.FireStage <= WindowData.MaxFireStage, "fireStage",
            $"must be between 0 and {Show(WindowData.MaxFireStage)}");
        window.Require(data.FireTimeUpdate >= WindowData.MinFireTimeUpdate, "fireTimeUpdate",
            $"must be at least {Show(WindowData.MinFireTimeUpdate)}, since each wait varies by -3 to +2 seconds");
        // Girls has no default, so a window without any must say 0.
        window.Require(data.Girls >= 0 && data.Girls <= LevelLimits.MaxGirlsPerWindow, "girls",
            $"must be between 0 and {Show(LevelLimits.MaxGirlsPerWindow)}");
        return data;
    }

    private static BonusKind? ReadBonus(JsonObjectReader window, JsonElement item, string path)
    {
        // Must come before TextAt, which returns null for anything but a string and would make a
        // JSON null an error. The null stays in the list as an entry, so it counts towards the
        // list's limit and keeps the later entries in place.
        if (item.ValueKind == JsonValueKind.Null)
            return null;
        string id = window.TextAt(item, path) ?? throw window.Error(path, "must be a pick-up kind or null");
        // The lookup is case-sensitive, so "Coins" is reported as unknown.
        return BonusKindsById.TryGetValue(id, out var kind)
            ? kind
            : throw window.Error(path, $"unknown pick-up kind '{id}' (known: {string.Join(", ", BonusKindsById.Keys)})");
    }

    /// <summary>
    /// Serves bats and searchlights alike. The position is held only to the reader's general number
    /// limits, not to the building or the street.
    /// </summary>
    private static HazardData ReadHazard(JsonObjectReader hazard)
    {
        var data = new HazardData
        {
            Position = hazard.Vector("position"),
            Speed = hazard.Float("speed", HazardData.DefaultSpeed),
        };
        hazard.Require(data.Speed >= 0, "speed", "must be 0 or more");
        return data;
    }

    private static PuddleData ReadPuddle(JsonObjectReader puddle, StreetData street)
    {
        var data = new PuddleData { X = puddle.Float("x"), Width = puddle.Float("width") };
        puddle.Require(data.Width > 0, "width", "must be above 0");
        // Checks both edges, not just the centre: x 2 with width 3 covers 0.5 to 3.5. A puddle may
        // touch the street's ends.
        puddle.Require(data.X - data.Width / 2 >= street.Left && data.X + data.Width / 2 <= street.Right, "x",
            $"must keep the puddle between street.left ({Show(street.Left)}) and street.right ({Show(street.Right)})");
        return data;
    }

    private static SpawnData ReadSpawn(JsonObjectReader spawn)
    {
        var data = new SpawnData
        {
            Prop = ReadProp(spawn),
            Pos = spawn.Vector("pos"),
            Tame1 = spawn.Int("tame1"),
            Tame2 = spawn.Int("tame2"),
            DestroiTime = spawn.Int("destroiTime"),
        };
        spawn.Require(data.Tame1 >= 1, "tame1", "must be at least 1, or copies come every frame");
        // Strictly greater, so together with the check above the smallest valid pair is 1 and 2.
        spawn.Require(data.Tame2 > data.Tame1, "tame2", $"must be greater than tame1 ({Show(data.Tame1)})");
        spawn.Require(data.DestroiTime >= 1, "destroiTime", "must be at least 1");
        return data;
    }

    /// <summary>
    /// Tells three faults apart: String throws when the field is missing or is not text, and the
    /// lookup below throws when the id is unknown.
    /// </summary>
    private static SceneryProp ReadProp(JsonObjectReader spawn)
    {
        string id = spawn.String("prop");
        return PropsById.TryGetValue(id, out var prop)
            ? prop
            : throw spawn.Error(spawn.PathOf("prop"), $"unknown scenery prop '{id}' (known: {string.Join(", ", PropsById.Keys)})");
    }

    private static PickUpSettings ReadPickUps(JsonObjectReader pickUps)
    {
        // Each kind's values sit under its id, by the names of its component's fields.
        var defaults = new PickUpSettings();
        // A kind may be left out, or given as an empty object; either way its default applies.
        var data = new PickUpSettings
        {
            CoinsCount = pickUps.Has("coins") ? pickUps.Object("coins", "count").Int("count", defaults.CoinsCount) : defaults.CoinsCount,
            PotionTime = pickUps.Has("potion") ? pickUps.Object("potion", "time").Float("time", defaults.PotionTime) : defaults.PotionTime,
            SuperFireManSec = pickUps.Has("super_fireman")
                ? pickUps.Object("super_fireman", "sec").Int("sec", defaults.SuperFireManSec)
                : defaults.SuperFireManSec,
        };
        // The dotted names give paths such as "pickUps.coins.count", matching the nesting in the
        // file, although the check runs on the outer reader.
        pickUps.Require(data.CoinsCount >= 1, "coins.count", "must be at least 1");
        pickUps.Require(data.PotionTime > 0, "potion.time", "must be above 0");
        pickUps.Require(data.SuperFireManSec >= 1, "super_fireman.sec", "must be at least 1");
        return data;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages on every system: 2.5, never 2,5.
    /// Whole numbers passed as int convert to float and print without decimals, so 7 shows as "7".
    /// </summary>
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
