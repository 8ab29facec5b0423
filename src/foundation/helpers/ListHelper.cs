namespace Hotshell.Foundation;

public static class ListHelper
{
    public static void RemoveNulls<T>(List<T> list) => list.RemoveAll(item => item is null);
}
