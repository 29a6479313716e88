namespace vantor.Tilvane;

/// <summary>A popup that opens on an argument (the definitions open on a word); <see cref="GameManager.Show_Popup{TArgument}"/> hands it over.</summary>
public interface IPopupOpensWith<in TArgument> : IPopupController
{
    void Open_With(TArgument argument);
}
