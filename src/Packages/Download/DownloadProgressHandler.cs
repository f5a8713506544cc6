namespace Packages.Download;

/// <summary>Download progress; the current byte count includes files still in flight.</summary>
public delegate void DownloadProgressHandler(int totalDownloadCount, int currentDownloadCount, long totalDownloadBytes, long currentDownloadBytes);
