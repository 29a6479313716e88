/*
 * Chooses between a label's regular and bold base style.
 */
namespace Tilvane.Platform.UI;

public enum FontStyle { Normal, Bold }
