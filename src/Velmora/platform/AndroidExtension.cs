namespace Velmora.Platform;

/// <summary>Calls a method of the game's host activity by name and reports whether the call went through.</summary>
public static class AndroidExtension
{
    public static bool CallMethod(string methodName) => Call(methodName);

    public static bool CallMethod(string methodName, string value) => Call(methodName, value);

    public static bool CallMethod(string methodName, int value) => Call(methodName, value);

    public static bool CallMethod(string methodName, object? value) => Call(methodName, value);

    /// <summary>Any argument list, passed unchanged.</summary>
    public static bool CallMethod(string methodName, params object?[] values) => Call(methodName, values);

    static bool Call(string methodName, params object?[] args)
    {
        try
        {
            return DesktopActivity.Current.Call(methodName, args);
        }
        catch (Exception)
        {
            // A failing host call must never stop the game; the caller logs what it means.
            return false;
        }
    }
}
