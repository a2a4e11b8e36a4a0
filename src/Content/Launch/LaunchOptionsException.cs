namespace Nightbreak.Content;

/// <summary>A command line that cannot be used; the program prints it and exits with code 2.</summary>
public sealed class LaunchOptionsException(string message) : Exception(message);
