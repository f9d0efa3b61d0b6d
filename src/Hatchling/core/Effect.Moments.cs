using Hatchling.Engine.Audio;
using Hatchling.Engine.Rendering;

namespace Hatchling;

// The game's big moments, each with its burst, its sound, a pulse and the screen's or the camera's
// reaction: the player eaten, the player swallowing a rival, an evolution step and a level milestone. The
// bursts are shared systems like the debris (moved, tinted and scaled per call), so a moment allocates nothing.
public sealed partial class Effect
{
    /// <summary>Blobs painted in the colour of each call: the player eaten, a rival swallowed.</summary>
    public ParticleSystem? burst;

    /// <summary>Gold stars: an evolution step, a level milestone.</summary>
    public ParticleSystem? stars;

    public AudioSource? eatenSound, gulpSound, evolveSound, chimeSound;

    /// <summary>The screen's canvas for the vignette, the wash and the caption.</summary>
    public ScreenFlash? screen;

    /// <summary>Blobs of the player's colour when it is eaten.</summary>
    public const int eatenBlobs = 40;

    /// <summary>Blobs of the victim's colour when the player swallows it.</summary>
    public const int swallowBlobs = 22;

    /// <summary>Stars of an evolution step.</summary>
    public const int evolveStars = 30;

    /// <summary>Stars of a level milestone.</summary>
    public const int milestoneStars = 14;

    /// <summary>The red of the vignette when the player is eaten (its alpha the strength).</summary>
    public static readonly Color eatenTint = new(0.85f, 0.05f, 0.08f, 0.85f);

    /// <summary>Real seconds the eaten vignette takes to fade.</summary>
    public const float eatenFlashTime = 0.9f;

    /// <summary>Share of the camera's distance the eaten jolt reaches, and its real seconds.</summary>
    public const float eatenJolt = 0.018f, eatenJoltTime = 0.45f;

    /// <summary>Share of the camera's distance a swallow pushes it in, and the real seconds it springs back over.</summary>
    public const float swallowPunch = 0.12f, swallowPunchTime = 0.4f;

    /// <summary>The white of the evolution flash (its alpha the strength) and its real seconds.</summary>
    public static readonly Color evolveTint = new(1f, 0.98f, 0.86f, 0.7f);

    /// <summary>Real seconds of the evolution flash.</summary>
    public const float evolveFlashTime = 0.35f;

    /// <summary>Real seconds the "Evolution!" caption shows.</summary>
    public const float captionTime = 1.4f;

    static View? view => SingleInstance<View>.Find();

    /// <summary>
    /// The player eaten at <paramref name="point"/>: a big burst in its colour, the low crunch, a medium pulse,
    /// the camera jolted and the screen's edges flashing red.
    /// </summary>
    public void Eaten(Vector3 point, Color color, float scale)
    {
        Vibrate(medium: true);
        PlaySound(eatenSound);
        Paint(point, color, scale, eatenBlobs);
        view?.Jolt(eatenJolt, eatenJoltTime);
        screen?.Vignette(eatenTint, eatenFlashTime);
    }

    /// <summary>
    /// The player swallowed a rival at its mouth <paramref name="point"/>: a burst in the rival's colour, the
    /// gulp, a medium pulse and the camera punched in and springing back.
    /// </summary>
    public void Swallow(Vector3 point, Color color, float scale)
    {
        Vibrate(medium: true);
        PlaySound(gulpSound);
        Paint(point, color, scale, swallowBlobs);
        view?.Punch(swallowPunch, swallowPunchTime);
    }

    /// <summary>An evolution step of the player: stars, the rising sparkle, a bright flash of the screen and the rising caption.</summary>
    public void Evolve(Vector3 point, float scale)
    {
        Vibrate(medium: true);
        PlaySound(evolveSound);
        Scatter(stars, point, scale, evolveStars);
        if (screen == null) return;
        screen.Flash(evolveTint, evolveFlashTime);
        screen.Caption(captionTime);
    }

    /// <summary>A level milestone of the player: a few stars at its badge and the chime.</summary>
    public void Milestone(Vector3 point, float scale)
    {
        Vibrate(medium: false);
        PlaySound(chimeSound);
        Scatter(stars, point, scale, milestoneStars);
    }

    void Paint(Vector3 point, Color color, float scale, int count)
    {
        if (burst == null) return;
        // A lighter and a darker shade of the colour, so the blobs read as a round splash rather than flat paint.
        burst.startColor = new ColorRange(Color.Lerp(color, Color.white, 0.35f), new Color(color.r * 0.8f, color.g * 0.8f, color.b * 0.8f));
        Scatter(burst, point, scale, count);
    }

    static void Scatter(ParticleSystem? system, Vector3 point, float scale, int count)
    {
        if (system == null) return;
        system.transform.position = point;
        system.transform.localScale = new Vector3(MathF.Max(0.1f, scale));
        system.Emit(count);
    }
}
