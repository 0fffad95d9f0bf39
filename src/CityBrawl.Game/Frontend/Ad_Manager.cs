using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Frontend;

/// <summary>
/// The cross-promotion panel: one card of another of our games on show at a time, each card's
/// button opening that game's store page. The close button does not close the panel: it swaps
/// the card for one picked at random and is away for 0.1 s.
/// </summary>
public sealed class Ad_Manager : Behaviour
{
    public List<SceneObject> ads = new();
    public int adCounter;
    public SceneObject? cancelBtn;

    public void CloseAd()
    {
        if (cancelBtn != null) cancelBtn.SetActive(false);
        int old = adCounter;
        if (ads.Count > 0)
        {
            adCounter = Rng.Range(0, ads.Count);
            if (old >= 0 && old < ads.Count && ads[old] != null) ads[old].SetActive(false);
            if (ads[adCounter] != null) ads[adCounter].SetActive(true);
        }
        Invoke(nameof(CancelBtn), 0.1f);
    }

    public void CancelBtn()
    {
        if (cancelBtn != null) cancelBtn.SetActive(true);
    }

    void Open(int title) => Engine.Host.OpenUrl(StoreLinks.Details(StoreLinks.PromotedTitles[title].StoreId));

    public void StreetRacer() => Open(0);
    public void HarbourHeist() => Open(1);
    public void RooftopRunner() => Open(2);
    public void TaxiRush() => Open(3);
    public void BusDriverCity() => Open(4);
    public void MonsterTruckJam() => Open(5);
    public void KungFuAlley() => Open(6);
    public void NinjaDash() => Open(7);
    public void PoliceChase() => Open(8);
    public void FireBrigade() => Open(9);
    public void CargoPlane() => Open(10);
    public void TowTruckHero() => Open(11);
    public void BikeStunts() => Open(12);
    public void TrainYard() => Open(13);
    public void BoxingChamp() => Open(14);
    public void ParkingMaster() => Open(15);
    public void SnowPlough() => Open(16);
    public void DesertRally() => Open(17);
    public void ZombieBlock() => Open(18);
    public void CraneOperator() => Open(19);
    public void TankBattle() => Open(20);

    /// <summary>The card button operation of each promoted title, in the order of <see cref="StoreLinks.PromotedTitles"/>.</summary>
    public static readonly IReadOnlyList<string> TitleOperations =
    [
        nameof(StreetRacer), nameof(HarbourHeist), nameof(RooftopRunner), nameof(TaxiRush), nameof(BusDriverCity),
        nameof(MonsterTruckJam), nameof(KungFuAlley), nameof(NinjaDash), nameof(PoliceChase), nameof(FireBrigade),
        nameof(CargoPlane), nameof(TowTruckHero), nameof(BikeStunts), nameof(TrainYard), nameof(BoxingChamp),
        nameof(ParkingMaster), nameof(SnowPlough), nameof(DesertRally), nameof(ZombieBlock), nameof(CraneOperator),
        nameof(TankBattle),
    ];
}
