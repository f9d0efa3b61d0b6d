using System.Collections;

namespace Hatchling;

public partial class Item
{
    // Pieces leave one after another, spread over half a second whatever their number.
    void ReleaseFood(Character source)
    {
        if (source == null) return;
        int count = foods.Length;
        for (int i = 0; i < count; i++)
        {
            var piece = foods[i];
            if (!piece.gameObject.activeSelf) continue;
            float delay = i * 0.5f / count;
            if (delay <= 0) piece.Collect(source);
            else StartCoroutine(Release(piece, delay, source));
        }
    }

    static IEnumerator Release(Food piece, float delay, Character source)
    {
        yield return new WaitForSeconds(delay);
        piece.Collect(source);
    }
}
