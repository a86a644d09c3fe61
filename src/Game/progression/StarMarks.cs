using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// How a result panel fills its stars: one after another, each child of "Stars" fills its
/// "SilverStar" up to its share and then shows "GoldStar" when the share is whole, pausing
/// briefly after a gold one.
/// </summary>
internal sealed class StarMarks
{
    private readonly WaitForSeconds _startDelay = new(1f);
    private readonly WaitForSeconds _goldPause = new(0.5f);

    public IEnumerator Fill(World world, GameObject stars, float[] shares, int count, float fillSpeed)
    {
        yield return _startDelay;
        var marks = stars.Children;
        for (int k = 0; k < count && k < marks.Count && k < shares.Length; k++)
        {
            var silver = marks[k].Find("SilverStar")?.GetComponent<Image>();
            var gold = marks[k].Find("GoldStar");
            float target = shares[k];
            for (float fill = 0f; fill < target; fill += fillSpeed * world.Time.DeltaTime)
            {
                if (silver != null) silver.FillAmount = fill;
                yield return null;
            }
            if (silver != null) silver.FillAmount = target;
            bool earned = target >= 1f;
            gold?.SetActive(earned);
            if (earned) yield return _goldPause;
        }
    }
}
