using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Scenes.Map;

/// <summary>One building of the town: its picture and its title.</summary>
public sealed record MapBuilding(string Art, TextId Name);

/// <summary>The seven buildings from the bottom of the town to its top, three levels each, named as the stories call them.</summary>
public static class MapBuildings
{
    public const int LevelsPerBuilding = 3;

    public static readonly MapBuilding[] All =
    [
        new("map/building_flats_bottom", TextIds.MapFlats),
        new("map/building_school_bottom", TextIds.MapSchool),
        new("map/building_hospital_bottom", TextIds.MapHospital),
        new("map/building_hotel_bottom", TextIds.MapHotel),
        new("map/building_factory_bottom", TextIds.MapFactory),
        new("map/building_tower_bottom", TextIds.MapTower),
        new("map/building_theatre_bottom", TextIds.MapTheatre),
    ];
}
