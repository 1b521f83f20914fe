// Every namespace of the project and of the projects it builds on, so a file names only what is outside them.
global using LocalServer;
global using LocalServer.Accounts;
global using LocalServer.Bets;
global using LocalServer.Catalogues;
global using LocalServer.Endpoints;
global using LocalServer.Games.BaiJiaLe;
global using LocalServer.Games.KanPaiQiangZhuangNiuNiu;
global using LocalServer.Games.QiangZhuangNiuNiu;
global using LocalServer.Games.SanGong;
global using LocalServer.Games.Seated;
global using LocalServer.Games.TongBiNiuNiu;
global using LocalServer.Games.YaZhuangLongHu;
global using LocalServer.Json;
global using LocalServer.Models;
global using LocalServer.Rooms;
global using LocalServer.Socket;
global using LocalServer.Storage;
