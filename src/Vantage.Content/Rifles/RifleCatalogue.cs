namespace Vantage.Content.Rifles;

/// <summary>
/// The five rifles by rifle index. Each one's strongest zoom level is the zoom slider's minimum for it, and
/// rifle 2 (semi-automatic) keeps its scope up while its bullet flies.
/// </summary>
public static class RifleCatalogue
{
    public const int Count = 5;

    public static readonly RifleStats[] All =
    [
        new("Ranger .308", Damage: 50f, BulletSpeed: 800f, FireRate: 1.4f, MagazineSize: 5, ReloadTime: 2.6f, HitForce: 25f,
            ZoomLevels: [30f, 18f, 10f, 6f]),
        new("Vanguard .338", Damage: 80f, BulletSpeed: 880f, FireRate: 1.8f, MagazineSize: 5, ReloadTime: 3.0f, HitForce: 40f,
            ZoomLevels: [24f, 12f, 6f, 2f]),
        new("Tempest DMR", Damage: 34f, BulletSpeed: 760f, FireRate: 0.35f, MagazineSize: 10, ReloadTime: 2.2f, HitForce: 18f,
            ZoomLevels: [30f, 16f, 8f], KeepsZoomWhileBulletFlies: true),
        new("Goliath .50", Damage: 100f, BulletSpeed: 900f, FireRate: 2.4f, MagazineSize: 3, ReloadTime: 3.6f, HitForce: 80f,
            ZoomLevels: [20f, 8f, 3f, 1f]),
        new("Whisper SD", Damage: 45f, BulletSpeed: 320f, FireRate: 1.1f, MagazineSize: 7, ReloadTime: 2.4f, HitForce: 15f,
            ZoomLevels: [28f, 14f, 7f, 4f]),
    ];
}
