namespace BistroRoad.Engine;

/// <summary>The product and company names, read from the content record "ProductInfo".</summary>
public sealed class ProductInfo
{
    public string ProductName = "Bistro Road";
    public string CompanyName = "Bistro Road Team";
}

/// <summary>Where the game reads and writes files.</summary>
public sealed class AppPaths
{
    public AppPaths(string contentRoot, string persistentDataPath)
    {
        ContentRoot = contentRoot;
        PersistentDataPath = persistentDataPath;
    }

    /// <summary>The read-only data folder (the content root).</summary>
    public string ContentRoot { get; }
    /// <summary>The per-user data folder; created on first use by whoever writes there.</summary>
    public string PersistentDataPath { get; }

    /// <summary>
    /// The platform's per-user data folder for this product: XDG data home on Linux
    /// (~/.local/share when unset), local application data on Windows, each joined with the
    /// company and product names.
    /// </summary>
    public static string DefaultPersistentDataPath(ProductInfo product)
    {
        string baseDir;
        if (OperatingSystem.IsWindows())
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(baseDir, product.CompanyName, product.ProductName);
    }
}
