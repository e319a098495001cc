using Boxworks.Bot;
using Boxworks.Platform.Host;
using Boxworks.Report;

namespace Boxworks;

/// <summary>The developer's tools as a run finds them: the bot and the balance report.</summary>
public sealed class ToolKit : IDeveloperTools
{
    public IRunFollower Bot(Game game, int seed) => new BotPlayer(game, seed);

    public IRunReport Report(Game game) => new TimelineRecorder(game.Scene);
}
