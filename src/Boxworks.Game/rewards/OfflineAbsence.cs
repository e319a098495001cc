using System.Globalization;

namespace Boxworks.Rewards;

/// <summary>How long the player was away, as the offline popup says it: hours and minutes, or "5 h or more" at the cap.</summary>
public static class OfflineAbsence
{
    public static string Text(ulong elapsedTicks)
    {
        if (elapsedTicks >= offline.CapTicks) return "5 h or more";
        var minutes = elapsedTicks / (ulong)TimeSpan.TicksPerMinute;
        var hours = minutes / 60;
        var rest = (minutes % 60).ToString(CultureInfo.InvariantCulture);
        return hours == 0 ? rest + " min" : hours.ToString(CultureInfo.InvariantCulture) + " h " + rest + " min";
    }
}
