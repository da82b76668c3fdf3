using System.Globalization;

namespace Corvane;

/// <summary>
/// The bridge to a leaderboard service. No service is called: a submission only writes its log line, the one
/// fixed behaviour a replacement keeps.
/// </summary>
public static class PylonLeaderBoard
{
    public static void SubmitScore(int value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[PylonLeaderBoard-Editor] SubmitScore {0}", value));
}
