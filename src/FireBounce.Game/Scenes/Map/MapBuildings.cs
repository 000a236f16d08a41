namespace FireBounce.Game.Scenes.Map;

/// <summary>One building of the town: its picture and its title in the twelve languages.</summary>
public sealed record MapBuilding(string Art, string En, string Ru, string Es, string Fr, string De, string It,
    string Ja, string Ko, string Pt, string Tr, string ZhHans, string ZhHant);

/// <summary>The seven buildings from the bottom of the town to its top, three levels each, named as the stories call them.</summary>
public static class MapBuildings
{
    public const int LevelsPerBuilding = 3;

    public static readonly MapBuilding[] All =
    [
        new("map/building_flats_bottom", "Block of Flats", "Многоэтажка", "Bloque de pisos", "Immeuble", "Wohnblock", "Condominio",
            "団地", "아파트", "Prédio", "Apartman", "公寓楼", "公寓"),
        new("map/building_school_bottom", "School", "Школа", "Escuela", "École", "Schule", "Scuola",
            "学校", "학교", "Escola", "Okul", "学校", "學校"),
        new("map/building_hospital_bottom", "Hospital", "Больница", "Hospital", "Hôpital", "Krankenhaus", "Ospedale",
            "病院", "병원", "Hospital", "Hastane", "医院", "醫院"),
        new("map/building_hotel_bottom", "Hotel", "Гостиница", "Hotel", "Hôtel", "Hotel", "Albergo",
            "ホテル", "호텔", "Hotel", "Otel", "酒店", "飯店"),
        new("map/building_factory_bottom", "Factory", "Завод", "Fábrica", "Usine", "Fabrik", "Fabbrica",
            "工場", "공장", "Fábrica", "Fabrika", "工厂", "工廠"),
        new("map/building_tower_bottom", "Office Tower", "Бизнес-центр", "Torre de oficinas", "Tour de bureaux", "Büroturm", "Grattacielo",
            "オフィスビル", "오피스 빌딩", "Torre comercial", "İş Merkezi", "写字楼", "辦公大樓"),
        new("map/building_theatre_bottom", "Theatre", "Театр", "Teatro", "Théâtre", "Theater", "Teatro",
            "劇場", "극장", "Teatro", "Tiyatro", "剧院", "劇院"),
    ];
}
