using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

// The bought damage and food levels as decorations on the shell: slots fill one by one in the plainest
// look, then each further round of slots upgrades them one by one to the next look.
public partial class Egg
{
    /// <summary>Shows a damage upgrade level on the shell.</summary>
    public void SetDamage(int value)
    {
        int highest = Highest(damages, damageSkins);
        if (value > highest)
        {
            foreach (var slot in damages) Bounce(slot.transform, reset: true);
            value = highest;
        }
        Display(damages, damageSkins, value, value != quietDamage);
    }

    /// <summary>Shows a food upgrade level on the shell.</summary>
    public void SetFood(int value)
    {
        int highest = Highest(foods, foodSkins);
        if (value > highest)
        {
            context.tweens.Kill(foodsSection);
            foodsSection.localScale = Vector3.One;
            foodsSection.TweenPunchScale(0.2f, 0.25f, 1, 1f);
            value = highest;
        }
        Display(foods, foodSkins, value, value != quietFood);
    }

    /// <summary>The highest value the slots can show: slots × looks + 1.</summary>
    public static int Highest(List<MeshRenderer> slots, Mesh[] looks) => slots.Count * looks.Length + 1;

    void Display(List<MeshRenderer> slots, Mesh[] looks, int value, bool bounce)
    {
        int n = slots.Count;
        if (n == 0 || looks.Length == 0) return;
        int b = Math.Max(value - 1, 0);
        int i = b % n, s = b / n;
        for (int j = 0; j < n; j++)
        {
            var slot = slots[j];
            slot.mesh = looks[j < i ? s : Math.Max(s - 1, 0)];
            slot.gameObject.SetActive(j < i || s > 0);
        }
        if (bounce) Bounce(slots[i == 0 ? n - 1 : i - 1].transform, reset: false);
    }

    void Bounce(Transform t, bool reset)
    {
        if (reset) t.localScale = Vector3.One;
        context.tweens.Kill(t);
        t.TweenPunchScale(0.5f, 0.25f, 1, 1f);
    }
}
