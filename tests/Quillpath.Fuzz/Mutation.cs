namespace Quillpath.Fuzz;

/// <summary>The kinds of damage the level fuzzer does to a seed file.</summary>
public enum Mutation
{
    /// <summary>Bits flipped, bytes replaced, inserted or removed, the file cut short.</summary>
    Bytes,

    /// <summary>Braces, brackets, commas, colons and quotes removed, doubled, swapped or added.</summary>
    Tokens,

    /// <summary>Numbers replaced by extremes: huge, negative, fractional, out of range.</summary>
    Numbers,

    /// <summary>Strings replaced by half characters, control characters, bytes that are not UTF-8, very long text, near-miss names.</summary>
    Strings,

    /// <summary>A value buried under dozens of arrays or objects.</summary>
    Nesting,

    /// <summary>A "$type" changed to another record or to nonsense, removed, or added where none belongs.</summary>
    TypeTag,
}
