namespace Brevanto.Client;

/// <summary>Message groups: the first argument of a box.</summary>
public static class Box
{
    public const int Notice = 1;
    public const int Error = 2;
    public const int Question = 3;
}
