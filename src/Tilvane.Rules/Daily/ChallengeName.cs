using System.Globalization;

/// <summary>
/// The name of a day's challenge, month_day_year without leading zeros (3_3_2024), and the challenge level of a
/// day, (month − 1)·31 + day: the year takes no part, so a date plays the same level every year.
/// </summary>
public static class ChallengeName
{
    public const int DaysPerMonthSlot = 31;

    public static string Of(int month, int day, int year) =>
        month.ToString(CultureInfo.InvariantCulture) + "_" + day.ToString(CultureInfo.InvariantCulture) + "_"
        + year.ToString(CultureInfo.InvariantCulture);

    public static string Of(DateTime date) => Of(date.Month, date.Day, date.Year);

    /// <summary>month_year of a date (3_2024): the month that saved challenge progress belongs to.</summary>
    public static string MonthAndYear(DateTime date) =>
        date.Month.ToString(CultureInfo.InvariantCulture) + "_" + date.Year.ToString(CultureInfo.InvariantCulture);

    public static int LevelNumber(int month, int day) => (month - 1) * DaysPerMonthSlot + day;

    /// <summary>The three numbers of a name that names a real date; false for any other text.</summary>
    public static bool TryParse(string? name, out int month, out int day, out int year)
    {
        month = day = year = 0;
        if (name is null) return false;
        string[] parts = name.Split('_');
        if (parts.Length != 3) return false;
        if (!Number(parts[0], out month) || !Number(parts[1], out day) || !Number(parts[2], out year)) return false;
        return month is >= 1 and <= 12 && year is >= 1 and <= 9999 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
    }

    /// <summary>The two numbers of a month_year text (3_2024); false for any other text.</summary>
    public static bool TryParseMonthAndYear(string? text, out int month, out int year)
    {
        month = year = 0;
        string[]? parts = text?.Split('_');
        return parts is { Length: 2 } && Number(parts[0], out month) && Number(parts[1], out year) && month is >= 1 and <= 12;
    }

    /// <summary>The challenge level a name plays; null when the text does not name a real date.</summary>
    public static int? LevelNumber(string? name) =>
        TryParse(name, out int month, out int day, out _) ? LevelNumber(month, day) : null;

    // Plain decimal digits only: no sign, no blanks, no leading zero, as the names are written.
    private static bool Number(string text, out int value)
    {
        value = 0;
        if (text.Length == 0 || text.Length > 4 || text[0] == '0') return false;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
