using System.Collections;

namespace Hatchling;

public partial class Item
{
    // One reusable release per piece after the first, made as the item wakes: a piece leaves at the same delay
    // at every break, and a break allocates nothing.
    FoodRelease?[] releases = [];

    protected override void Awake()
    {
        base.Awake();
        int count = foods.Length;
        releases = new FoodRelease?[count];
        for (int i = 1; i < count; i++) releases[i] = new FoodRelease(ReleaseDelay(i, count));
    }

    // A release cut short by the return to the pool lets go of its biter.
    protected internal override void OnPooled()
    {
        base.OnPooled();
        for (int i = 0; i < releases.Length; i++) releases[i]?.Forget();
    }

    // Pieces leave one after another, spread over half a second whatever their number.
    static float ReleaseDelay(int index, int count) => index * 0.5f / count;

    void ReleaseFood(Character source)
    {
        if (source == null) return;
        int count = foods.Length;
        for (int i = 0; i < count; i++)
        {
            var piece = foods[i];
            if (!piece.gameObject.activeSelf) continue;
            var release = i < releases.Length ? releases[i] : null;
            if (release == null) piece.Collect(source);
            else
            {
                release.Begin(piece, source);
                RunRoutine(release);
            }
        }
    }

    // "Wait, then send the piece to the biter" written out as a reusable iterator.
    sealed class FoodRelease(float delay) : IEnumerator
    {
        readonly WaitForSeconds wait = new(delay);
        Food? piece;
        Character? source;
        bool waited;

        public void Begin(Food food, Character biter)
        {
            piece = food;
            source = biter;
            waited = false;
        }

        public void Forget()
        {
            piece = null;
            source = null;
        }

        public object? Current => wait;

        public bool MoveNext()
        {
            if (!waited) return waited = true;
            var food = piece;
            var biter = source;
            Forget();
            if (food != null && biter != null) food.Collect(biter);
            return false;
        }

        public void Reset() => waited = false;
    }
}
