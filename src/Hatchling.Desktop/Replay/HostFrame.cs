using System.Numerics;

namespace Hatchling.Desktop.Replay;

/// <summary>
/// What the host itself took from the window in a frame, beside the engine's input: the window's size and
/// the pointer in window coordinates, for the host's own cards (the advertisement, the rating card).
/// </summary>
public readonly record struct HostFrame(int width, int height, Vector2 pointer, bool pointerPressed, bool backRequested);

/// <summary>One recorded frame: the real time the services saw, the delta handed to the engine, and the host's input.</summary>
public readonly record struct RecordedFrame(double now, float delta, HostFrame host);
