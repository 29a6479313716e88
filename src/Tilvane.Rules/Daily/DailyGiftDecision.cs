/// <summary>The daily gift's verdict for today.</summary>
/// <param name="Due">The gift is offered.</param>
/// <param name="RecordedDay">The day the record keeps afterwards.</param>
/// <param name="StoredDayUnreadable">The stored day was no date and is replaced.</param>
public readonly record struct DailyGiftDecision(bool Due, string RecordedDay, bool StoredDayUnreadable);
