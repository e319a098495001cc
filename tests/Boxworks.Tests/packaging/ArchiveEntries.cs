using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Packaging;

/// <summary>One file, folder or link in an archive, as its unpacking would make it.</summary>
internal sealed record ArchiveEntry(string Path, UnixFileMode Mode, string? LinkTarget)
{
    public bool Executable => (Mode & UnixFileMode.UserExecute) != 0 && (Mode & UnixFileMode.OtherExecute) != 0;
}

/// <summary>The entries of the release's archives: tar.gz, zip, and the files a .deb installs.</summary>
internal static class ArchiveEntries
{
    public static IReadOnlyList<ArchiveEntry> Of(string archive)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            return zip.Entries.Select(e => new ArchiveEntry(e.FullName.TrimEnd('/'), (UnixFileMode)(e.ExternalAttributes >> 16 & 0x1FF), null)).ToList();
        }
        if (archive.EndsWith(".deb", StringComparison.Ordinal)) return Installed(archive);
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        return Read(gzip);
    }

    /// <summary>What dpkg would put on the system: the package's file tree.</summary>
    private static IReadOnlyList<ArchiveEntry> Installed(string deb)
    {
        var info = new ProcessStartInfo("dpkg-deb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--fsys-tarfile", deb }) info.ArgumentList.Add(a);
        using var dpkg = Process.Start(info)!;
        var errors = dpkg.StandardError.ReadToEndAsync();
        var tar = dpkg.StandardOutput.BaseStream;
        var entries = Read(tar);
        // The tar goes on past its last entry (its end blocks and padding): a pipe closed before
        // dpkg-deb has written them fails it with a broken pipe.
        tar.CopyTo(Stream.Null);
        dpkg.WaitForExit();
        if (dpkg.ExitCode != 0) throw new InvalidOperationException($"dpkg-deb --fsys-tarfile {deb}: {errors.Result}");
        return entries;
    }

    private static IReadOnlyList<ArchiveEntry> Read(Stream tar)
    {
        var entries = new List<ArchiveEntry>();
        using var reader = new TarReader(tar, leaveOpen: true);
        while (reader.GetNextEntry() is { } e)
        {
            var path = e.Name.StartsWith("./", StringComparison.Ordinal) ? e.Name[2..] : e.Name;
            if (path.TrimEnd('/').Length == 0) continue;
            entries.Add(new ArchiveEntry(path.TrimEnd('/'), e.Mode, e.EntryType == TarEntryType.SymbolicLink ? e.LinkName : null));
        }
        return entries;
    }

    /// <summary>Runs dpkg-deb --field on the package: one field of its control file.</summary>
    public static string Field(string deb, string field)
    {
        using var dpkg = GameProcess.Start("dpkg-deb", new Dictionary<string, string?>(), ["--field", deb, field]);
        var run = dpkg.WaitForExit(TimeSpan.FromMinutes(1));
        if (run.ExitCode != 0) throw new InvalidOperationException($"dpkg-deb --field {deb} {field}: {run.Errors}");
        return run.Output.Trim();
    }
}
