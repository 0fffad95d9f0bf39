namespace CityBrawl.Game.Content.Levels;

/// <summary>What a street prop of a level file is; the file names them in lower case.</summary>
public enum PropKind
{
    Road,
    Pavement,
    Crossing,
    Building,
    Lamp,
    Bin,
    Bench,
    Car,
    Tree,
    Neon,
    Barrier,
    Kiosk,
    PetrolPump,
    Canopy,
    Bridge,
    Railing,
}
