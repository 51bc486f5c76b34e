namespace Bonbrook.Core;

/// <summary>
/// What a read noticed that the record itself cannot show, for the level checker: where a JSON null stood for an
/// entry of a list of plain values (such as a colour), which the record holds as the zero value.
/// </summary>
internal sealed class RecordReadNotes
{
    /// <summary>Member paths of null entries in lists of plain values, such as <c>availableColors[2]</c>.</summary>
    public List<string> NullValueEntries { get; } = [];
}
