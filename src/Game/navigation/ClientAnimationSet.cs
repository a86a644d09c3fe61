using BistroRoad.Engine;

namespace game;

/// <summary>The looks one kind of client group may take: each controller is one complete figure.</summary>
[JsonContentAsset]
public sealed class ClientAnimationSet
{
    private const int MaxLooksOnStack = 64;

    public List<AnimatorController> CharacterAnimationControllers = new();

    public void Add(AnimatorController controller) => CharacterAnimationControllers.Add(controller);

    /// <summary>
    /// Exactly <paramref name="count"/> looks: the whole set in stored order as often as it fits,
    /// then distinct ones at random, so a group no larger than the set never repeats a look.
    /// </summary>
    public List<AnimatorController> GetRandomAnimationControllers(int count, RandomSource random)
    {
        var result = new List<AnimatorController>(Math.Max(count, 0));
        GetRandomAnimationControllers(count, random, result);
        return result;
    }

    /// <summary>The same draw, into <paramref name="result"/> (emptied first), for callers that keep one list.</summary>
    public void GetRandomAnimationControllers(int count, RandomSource random, List<AnimatorController> result)
    {
        result.Clear();
        int n = CharacterAnimationControllers.Count;
        if (n == 0) return;
        while (count >= n)
        {
            result.AddRange(CharacterAnimationControllers);
            count -= n;
        }
        if (count > 0) AppendShuffled(result, count, random);
    }

    /// <summary>Orders the set by one random number each (a stable sort, so ties keep stored order) and takes the first few.</summary>
    private void AppendShuffled(List<AnimatorController> result, int count, RandomSource random)
    {
        int n = CharacterAnimationControllers.Count;
        // A look set holds a handful of figures; the scratch lives on the stack.
        Span<float> keys = n <= MaxLooksOnStack ? stackalloc float[n] : new float[n];
        Span<int> order = n <= MaxLooksOnStack ? stackalloc int[n] : new int[n];
        for (int i = 0; i < n; i++)
        {
            keys[i] = random.Value();
            order[i] = i;
        }
        for (int i = 1; i < n; i++)
        {
            int moving = order[i];
            int j = i - 1;
            for (; j >= 0 && keys[order[j]] > keys[moving]; j--) order[j + 1] = order[j];
            order[j + 1] = moving;
        }
        for (int i = 0; i < count; i++) result.Add(CharacterAnimationControllers[order[i]]);
    }
}
