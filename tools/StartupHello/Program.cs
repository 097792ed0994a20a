// Prints one fixed line and exits, reading no arguments.
Console.WriteLine("hello");
