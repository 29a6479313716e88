namespace vantor.Tilvane;

/// <summary>Offers the daily reward when it is due: once the launch screen has gone, and again on a new day.</summary>
public interface IDailyRewardOffer
{
    /// <summary>Checks, shortly and when nothing is in the way, whether today's reward is due, and offers it.</summary>
    void Offer_After_Launch();

    /// <summary>A game left running past midnight checks again when the player next comes home.</summary>
    void Check_DailyReward_On_New_Day();
}
