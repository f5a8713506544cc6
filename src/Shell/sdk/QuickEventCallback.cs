/// <summary>The one script callback that receives every channel SDK event.</summary>
public delegate void QuickEventCallback(string eventName, string payload);
