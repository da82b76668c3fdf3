Console.WriteLine("Tenfold");
