namespace Boxworks.Platform.Looks;

/// <summary>Sprites by resource name; a name with no sprite gives none.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public Sprite? Load(string name) => _sprites.GetValueOrDefault(name);

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public IEnumerable<string> Names => _sprites.Keys;
}
