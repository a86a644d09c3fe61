namespace Game.Tests.content;

/// <summary>
/// What the player must click or watch in every shipped level, in the wide layout at 16:9 and the square one
/// at 4:3: no order bubble (hearts included, at its largest order) hides a station or another bubble, nothing
/// is cut off by the screen's edge, and every station takes clicks over its whole picture.
/// </summary>
public class LevelScreenChecks
{
    /// <summary>A picture's sprite holds some clear margin: the middle half of each piece is what must be clickable.</summary>
    private const float ClearMargin = 0.25f;

    private static IEnumerable<LevelPicture> Pictures() =>
        ShippedLevels.Numbers.SelectMany(level => ScreenLayout.Both.Select(layout => LevelPicture.Of(level, layout)));

    [Fact]
    public void No_order_bubble_covers_a_station()
    {
        var faults = new ContentFaults(ContentCheck.BubbleOverStation);
        foreach (var picture in Pictures())
        {
            faults.Looked(picture.Level);
            foreach (var bubble in picture.Bubbles)
                foreach (var station in picture.Stations)
                    if (bubble.Box.Overlaps(station.Picture) || bubble.Box.Overlaps(station.ClickArea) || station.Watched.Any(watched => bubble.Box.Overlaps(watched.Box)))
                        faults.Add(picture.Level, $"{bubble.Path} covers {station.Path} ({picture.Layout})");
        }
        faults.AssertOnlyKnown();
    }

    [Fact]
    public void No_two_order_bubbles_overlap()
    {
        var faults = new ContentFaults(ContentCheck.BubbleOverBubble);
        foreach (var picture in Pictures())
        {
            faults.Looked(picture.Level);
            foreach (var bubble in picture.Bubbles)
                foreach (var other in picture.Bubbles)
                    if (string.CompareOrdinal(bubble.Path, other.Path) < 0 && bubble.Box.Overlaps(other.Box))
                        faults.Add(picture.Level, $"{bubble.Path} overlaps {other.Path} ({picture.Layout})");
        }
        faults.AssertOnlyKnown();
    }

    [Fact]
    public void Nothing_to_click_or_watch_is_cut_off_by_the_screens_edge()
    {
        var cut = new ContentFaults(ContentCheck.CutOff);
        foreach (var picture in Pictures())
        {
            cut.Looked(picture.Level);
            var screen = new ScreenBox(0, 0, picture.Layout.Width, picture.Layout.Height);
            var seen = picture.Bubbles.Concat(picture.Tables)
                .Concat(picture.Stations.Select(station => new Seen(station.Path, station.Whole)));
            foreach (var thing in seen)
                if (!screen.Contains(thing.Box)) cut.Add(picture.Level, $"{thing.Path} at {thing.Box} ({picture.Layout}, {picture.Layout.Width}x{picture.Layout.Height})");
        }
        cut.AssertOnlyKnown();
    }

    [Fact]
    public void Every_station_takes_clicks_over_its_whole_picture()
    {
        var shortArea = new ContentFaults(ContentCheck.ClickAreaShort);
        foreach (var picture in ShippedLevels.Numbers.Select(level => LevelPicture.Of(level, ScreenLayout.Wide)))
        {
            shortArea.Looked(picture.Level);
            foreach (var station in picture.Stations)
                foreach (var piece in station.Pieces)
                    if (!station.ClickArea.Contains(piece.Box.Shrunk(ClearMargin)) && !SharedWithNeighbour(piece, picture))
                        shortArea.Add(picture.Level, $"{piece.Path} at {piece.Box} reaches out of {station.Path}'s click area {station.ClickArea}");
        }
        shortArea.AssertOnlyKnown();
    }

    /// <summary>A piece that several stations stand on (one shelf for two tins) is clickable where their areas together cover it.</summary>
    private static bool SharedWithNeighbour(Seen piece, LevelPicture picture)
    {
        var middle = piece.Box.Shrunk(ClearMargin);
        for (int i = 0; i <= 4; i++)
            for (int j = 0; j <= 4; j++)
            {
                var x = middle.Left + middle.Width * i / 4;
                var y = middle.Top + middle.Height * j / 4;
                if (!picture.Stations.Any(station => station.ClickArea.Contains(new ScreenBox(x, y, x, y)))) return false;
            }
        return true;
    }
}
