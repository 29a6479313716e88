using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameController : Behaviour
{
    /// <summary>
    /// A level word that can be spelled on the board now, as a straight run from its leftmost or lowest cell:
    /// rightward along the row, or upward along the column when vertical; reversed when that cell holds the
    /// word's last letter.
    /// </summary>
    public class SelectableWord
    {
        public string word = "";
        public int startRow;
        public int startCol;
        public bool isVertical;
        public bool isReversed;

        public override string ToString() =>
            string.Format("{0} row:{1} col{2} isVert:{3} isRev:{4}", word, startRow, startCol, isVertical, isReversed);
    }
}
