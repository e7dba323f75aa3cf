namespace Desktop;

internal static class Host
{
    public static int Run(string[] args) => 0;
}
