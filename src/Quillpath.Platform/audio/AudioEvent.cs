namespace Quillpath.Platform;

/// <summary>One thing the headless audio backend was asked to do, stamped with the game clock.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Name">The clip or music name.</param>
/// <param name="Voice">The voice concerned (0 for music).</param>
/// <param name="Time">Game time in seconds when it happened.</param>
/// <param name="Frame">The frame it happened in.</param>
/// <param name="Volume">The volume asked for (plays only).</param>
/// <param name="Loop">Whether the clip was started looping (plays only).</param>
/// <param name="Pitch">The pitch asked for (plays only; 1 as recorded).</param>
public readonly record struct AudioEvent(AudioEventKind Kind, string Name, int Voice, double Time, long Frame, float Volume, bool Loop, float Pitch = 1f);
