Console.WriteLine("boxworks");
