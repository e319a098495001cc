namespace Boxworks.Scene.Stages;

/// <summary>What the scene sets on one stage: its names, its accent colour, its boxes per item at level 1 and its upgrade base price.</summary>
public sealed record StageValue(int Number, string StageName, string SortersName, Rgba Accent, int BoxProduction, string UpdateCost)
{
    /// <summary>Two-digit suffix of the stage's objects and sprites ("01" .. "09").</summary>
    public string Suffix => "0" + Number;

    public string SortersPicName => "sorterArm" + Suffix;
}

/// <summary>
/// The nine stages' scene values (docs/balance.md explains them): each stage's upgrades cost ten
/// times those of the one before, in step with the stage prices, and its boxes per item grow by
/// a little less each step, so that stage 9 at level 100 still fits a 32-bit count.
/// </summary>
public static class StageValues
{
    public static readonly StageValue[] All =
    {
        new(1, "Cardboard Yard", "Sorter Arms", Rgba.Hex(0xE8863A), 1, "20"),
        new(2, "Robot Works", "Robo Arms", Rgba.Hex(0x2FA8C8), 12, "200"),
        new(3, "Zombie Crates", "Grabby Hands", Rgba.Hex(0x6DBE45), 120, "2000"),
        new(4, "Mummy Wraps", "Wrap Arms", Rgba.Hex(0xD9A84E), 1000, "20000"),
        new(5, "Vampire Vault", "Bat Claws", Rgba.Hex(0xC23B57), 8000, "200000"),
        new(6, "Alien Cargo", "Tentacle Arms", Rgba.Hex(0x8E5BD8), 60000, "2000000"),
        new(7, "Space Dock", "Astro Arms", Rgba.Hex(0x3A63D8), 400000, "20000000"),
        new(8, "Ninja Parcels", "Shadow Arms", Rgba.Hex(0x4A5263), 2500000, "200000000"),
        new(9, "Monkey Business", "Monkey Paws", Rgba.Hex(0xE9B520), 15000000, "2000000000"),
    };
}
