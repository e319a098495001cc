namespace Boxworks.Tests.Packaging;

/// <summary>
/// A test of the release's archives. ./release.sh needs dpkg-deb, zip and Debian's
/// fonts-dejavu-core (the font it ships); without them the test is skipped, naming what is
/// missing: ./test.sh installs the fonts with apt-get when it runs as root.
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute() => Skip = ReleaseBuild.Missing;
}

/// <inheritdoc cref="ReleaseFactAttribute"/>
public sealed class ReleaseTheoryAttribute : TheoryAttribute
{
    public ReleaseTheoryAttribute() => Skip = ReleaseBuild.Missing;
}
