using BistroRoad.Engine;

namespace game;

/// <summary>
/// The collector's wallpaper viewer: pages through the pictures of "Wallpapers/1440X1080" (the
/// first after the last, and back) and saves the current one in both shapes, 4:3 and 16:9, into
/// the player's pictures folder, never over a copy already there.
/// </summary>
public sealed class WallpapersPanelCE : Component
{
    public const string Folder4X3 = "1440X1080";
    public const string Folder16X9 = "1920X1080";

    public Image? CurrentWallpaperImage;
    public TextLabel? CurrentWallpaperText;
    public TextLabel? SaveText;

    private readonly Dictionary<Sprite, string> _spriteToFileNameDict = new();
    private readonly List<Sprite> _sprites4X3 = new();
    private readonly SavedMessage _savedMessage = new();
    private readonly WheelPager _wheel = new();
    private Panel? _panel;
    private string _resourcePath = "";
    private int _currentWallpaperIndex;

    /// <summary>Where saved wallpapers go; the player's documents folder unless a test points elsewhere.</summary>
    internal string SaveFolder { get; set; } = "";

    public int Count => _sprites4X3.Count;
    public int CurrentIndex => _currentWallpaperIndex;

    protected override void Awake()
    {
        _resourcePath = Path.Combine(World.Content.Root, "Wallpapers");
        if (SaveFolder.Length == 0) SaveFolder = GameController.ImagesSavePath(World);
        LoadSprites();
        Show(0);
        SavedMessage.Hide(SaveText);
        _panel = GetComponent<Panel>();
    }

    /// <summary>The wheel pages through the pictures as the previous and next buttons do.</summary>
    protected override void Update()
    {
        int pages = _wheel.Take(World.Input, _panel is { IsCurrent: true });
        if (pages > 0) NextWallpaper();
        else if (pages < 0) PreviousWallpaper();
    }

    private void LoadSprites()
    {
        try
        {
            var files = Directory.GetFiles(Path.Combine(_resourcePath, Folder4X3));
            // GetFiles promises no order, so sorting keeps the page numbers stable.
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                // The ".meta" test is needed because IsPicture looks for the extension anywhere in
                // the path, so "a.png.meta" would pass it.
                if (file.Contains(".meta", StringComparison.Ordinal) || !IsPicture(file)) continue;
                if (CommonIncludes.LoadNewSprite(file, null, 100f, false) is not { } sprite) continue;
                // List and dictionary are filled together; saving relies on each listed sprite
                // having a file name.
                _sprites4X3.Add(sprite);
                _spriteToFileNameDict[sprite] = Path.GetFileName(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Sprites added before the error stay in the list and can still be paged through.
            Log.Error("Error " + e.Message + " while loading wallpaper sprites.");
        }
    }

    // Our wallpapers are PNG, the only picture format the game reads; JPEG names are kept for older sets.
    private static bool IsPicture(string file) =>
        file.Contains(".png", StringComparison.OrdinalIgnoreCase) || file.Contains(".jpg", StringComparison.OrdinalIgnoreCase);

    // The pages end at the first and the last wallpaper: no wrapping round.
    public void NextWallpaper()
    {
        if (_currentWallpaperIndex < _sprites4X3.Count - 1) Show(_currentWallpaperIndex + 1);
    }

    public void PreviousWallpaper()
    {
        if (_currentWallpaperIndex > 0) Show(_currentWallpaperIndex - 1);
    }

    private void Show(int index)
    {
        if (_sprites4X3.Count == 0)
        {
            if (CurrentWallpaperText is not null) CurrentWallpaperText.Text = "0/0";
            return;
        }
        _currentWallpaperIndex = index;
        if (CurrentWallpaperImage is not null) CurrentWallpaperImage.Sprite = _sprites4X3[_currentWallpaperIndex];
        if (CurrentWallpaperText is not null) CurrentWallpaperText.Text = $"{_currentWallpaperIndex + 1}/{_sprites4X3.Count}";
    }

    public void SaveCurrentWallpaper()
    {
        // With no pictures the index stays 0 and equals the count, so this stops the lookup below
        // from throwing.
        if (_currentWallpaperIndex >= _sprites4X3.Count)
        {
            Log.Error("WallpapersPanelCE - sprite index is out of range.");
            return;
        }
        var file = _spriteToFileNameDict[_sprites4X3[_currentWallpaperIndex]];
        var name = World.Product.ProductName + " " + Path.GetFileNameWithoutExtension(file);
        bool saved4X3 = KeptFile.CopyOnce(Path.Combine(_resourcePath, Folder4X3, file), Path.Combine(SaveFolder, name + " 4x3.png"), World.Log);
        // Copied in its own statement, so a failed 4:3 copy does not skip this one; success is
        // shown only if both files are there afterwards, including copies from an earlier save.
        bool saved16X9 = KeptFile.CopyOnce(Path.Combine(_resourcePath, Folder16X9, file), Path.Combine(SaveFolder, name + " 16x9.png"), World.Log);
        ShowSaveText(saved4X3 && saved16X9);
    }

    public void ShowSaveText(bool saved) => _savedMessage.Show(this, SaveText, saved, SaveFolder);
}
