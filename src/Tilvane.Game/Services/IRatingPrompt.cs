namespace vantor.Tilvane;

/// <summary>The request for a rating, made when the rating rule says it is time.</summary>
public interface IRatingPrompt
{
    void Show_Rate_Popup();
}
