/*
 * Builds a handle from a method-group expression and checks its printed name and which pairs of
 * listener and method name it matches. The controllers are real components, since the match looks
 * at the instance as well as the name.
 */
using Tilvane.Bot;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Bot;

/// <summary>The bot's handles name a controller's operation and match only a listener calling it on that controller.</summary>
public class ButtonHandleTests
{
    [Fact]
    public void AHandleMatchesItsOperationOnItsControllerAndNothingElse()
    {
        using var host = new HeadlessHost();
        GameServices.Install(host.Engine);
        var holder = new GameObject("holder");
        // Deactivated before AddComponent, so both controllers join an inactive object; they serve
        // only as instances to match.
        holder.SetActive(false);
        var replay = holder.AddComponent<ReplayChallengeController>();
        var calendar = holder.AddComponent<DailyChallengeScreenController>();

        var play = ButtonHandle.Of<ReplayChallengeController>(c => c.On_Play_Btn_Click);
        Assert.Equal("ReplayChallengeController.On_Play_Btn_Click", play.ToString());
        Assert.True(play.Matches(replay, "On_Play_Btn_Click"));
        Assert.False(play.Matches(calendar, "On_Play_Btn_Click"));
        Assert.False(play.Matches(replay, "On_Close_Btn_Click"));
        // A null listener is an ordinary mismatch and must not throw.
        Assert.False(play.Matches(null, "On_Play_Btn_Click"));
    }
}
