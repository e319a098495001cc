namespace Boxworks.Tests.Reliability;

/// <summary>A test that fills the disk under the game: it needs root (a tmpfs) or strace; without either it is skipped, saying why.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!FullDisk.Possible) Skip = "needs root (to mount a small tmpfs) or strace (to make the writes fail)";
    }
}
