Console.WriteLine("Bistro Road");
