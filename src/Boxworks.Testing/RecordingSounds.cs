/*
 * Appends each requested effect in call order, repeats included; nothing sounds.
 */
namespace Boxworks.Platform.Services.Doubles;

public sealed class RecordingSounds : ISoundEffects
{
    public List<SoundEffect> Played { get; } = new();
    public void Play(SoundEffect effect) => Played.Add(effect);
}
