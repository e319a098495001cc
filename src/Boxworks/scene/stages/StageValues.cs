namespace Boxworks.Scene.Stages;

/// <summary>What the scene sets on one stage: its names, its accent colour, its boxes per item at level 1 and its upgrade base price.</summary>
public sealed record StageValue(int Number, string StageName, string SortersName, Rgba Accent, int BoxProduction, string UpdateCost)
{
    /// <summary>Two-digit suffix of the stage's objects and sprites ("01" .. "09").</summary>
    public string Suffix => "0" + Number;

    public string SortersPicName => "sorterArm" + Suffix;
}

/// <summary>
/// The nine stages' scene values (docs/balance.md explains them): each stage gives four times the
/// boxes per item of the one before and its upgrades cost ten times as much, in step with the
/// stage prices.
/// </summary>
public static class StageValues
{
    public static readonly StageValue[] All =
    {
        new(1, "Cardboard Yard", "Sorter Arms", Rgba.Hex(0xE8863A), 1, "10"),
        new(2, "Robot Works", "Robo Arms", Rgba.Hex(0x2FA8C8), 4, "100"),
        new(3, "Zombie Crates", "Grabby Hands", Rgba.Hex(0x6DBE45), 16, "1000"),
        new(4, "Mummy Wraps", "Wrap Arms", Rgba.Hex(0xD9A84E), 64, "10000"),
        new(5, "Vampire Vault", "Bat Claws", Rgba.Hex(0xC23B57), 256, "100000"),
        new(6, "Alien Cargo", "Tentacle Arms", Rgba.Hex(0x8E5BD8), 1024, "1000000"),
        new(7, "Space Dock", "Astro Arms", Rgba.Hex(0x3A63D8), 4096, "10000000"),
        new(8, "Ninja Parcels", "Shadow Arms", Rgba.Hex(0x4A5263), 16384, "100000000"),
        new(9, "Monkey Business", "Monkey Paws", Rgba.Hex(0xE9B520), 65536, "1000000000"),
    };
}
