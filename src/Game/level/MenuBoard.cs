using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The chalkboard on the wall shows the level's menu: the dishes of its briefing, in up to two rows of
/// <see cref="Columns"/>, larger while they fit in one. Its children are the dishes' places, the unused ones hidden.
/// </summary>
public sealed class MenuBoard : Component
{
    public int Columns = 4;
    /// <summary>A dish's width on the board (world units) in one row, and in two.</summary>
    public float OneRowSize = 0.62f, TwoRowSize = 0.46f;
    /// <summary>The room between two dishes, as a share of a dish's width.</summary>
    public float Gap = 0.12f;

    protected override void Start()
    {
        var dishes = LevelTask.Load(World, GameController.CurrentLevelNumber)?.Images ?? [];
        var places = GameObject.Children;
        int shown = Math.Min(Math.Min(dishes.Length, places.Count), 2 * Columns);
        int rows = shown > Columns ? 2 : 1;
        float size = rows == 1 ? OneRowSize : TwoRowSize;
        float step = size * (1f + Gap);
        for (int i = 0; i < places.Count; i++)
        {
            var renderer = places[i].GetComponent<SpriteRenderer>();
            bool isShown = i < shown && renderer != null;
            places[i].SetActive(isShown);
            if (!isShown) continue;
            renderer!.Sprite = dishes[i];
            int row = i / Columns, inRow = row == 0 ? Math.Min(shown, Columns) : shown - Columns;
            float x = ((i % Columns) - (inRow - 1) / 2f) * step;
            float y = rows == 1 ? 0f : (0.5f - row) * step;
            places[i].Transform.LocalPosition = new Vector3(x, y, 0f);
            float width = dishes[i].SizeInUnits.X;
            places[i].Transform.LocalScale = Vector3.One * (width > 0f ? size / width : 1f);
        }
    }
}
