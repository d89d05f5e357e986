System.Console.WriteLine("sharkspell");
