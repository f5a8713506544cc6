namespace Packages.Download;

/// <summary>A file that failed after all its tries.</summary>
public delegate void DownloadErrorHandler(string fileName, string error);
