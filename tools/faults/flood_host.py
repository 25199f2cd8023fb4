#!/usr/bin/env python3
"""A host for --host tcp://127.0.0.1:PORT that answers what the game asks (the channel, pictures,
videos, the shortcut questions) and, at the game's first command, writes COUNT lines at once:
good ones (a receiver call the game knows) or bad ones (not JSON). It prints its port on the
first line of its output and serves one game until it disconnects."""
import json
import socket
import sys

CHANNEL = {
    "channelName": "test", "mail": "support@trio.example", "moreGames": True, "ysclBtn": True, "showMail": True,
    "showAdIcon": True, "showExit": True, "showLogout": True, "platform": "Pc", "showSideCard": True, "safeSize": 0,
    "entrance": "true_true_true_true", "SCIauthor": "-", "SCInumber": "-", "AGE": 0,
}


def answer(cmd, param):
    if cmd == "onChannelInfo":
        return [("callChannel", json.dumps(CHANNEL))]
    if cmd == "CustomizeImg":
        return [("callImgArr", param + "_Zoq_")]
    if cmd in ("ADShowVideo", "TestADShowVideo"):
        return [("callMsg", "watched")]
    if cmd in ("onHasShortcutInstalled", "onInstallShortcut", "isStartupByShortcut"):
        return [("callBool", "false")]
    if cmd == "YinSiZhengCeVal":
        return [("callYSVal", "policy")]
    if cmd == "onAbPath":
        return [("callAbPath", "[]")]
    return []


def main():
    mode, count = sys.argv[1], int(sys.argv[2])
    server = socket.socket()
    server.setsockopt(socket.SOL_SOCKET, socket.SO_REUSEADDR, 1)
    server.bind(("127.0.0.1", 0))
    server.listen(1)
    print(server.getsockname()[1], flush=True)
    conn, _ = server.accept()
    out = conn.makefile("wb")
    flooded = False
    for raw in conn.makefile("rb"):
        try:
            line = json.loads(raw)
        except ValueError:
            continue
        if not flooded:
            flooded = True
            flood = (json.dumps({"call": "callBool", "arg": "false"}) if mode == "good" else "not json") + "\n"
            out.write(flood.encode() * count)
        for method, arg in answer(line.get("cmd", ""), line.get("param", "")):
            out.write((json.dumps({"call": method, "arg": arg}, ensure_ascii=False) + "\n").encode())
        out.flush()


if __name__ == "__main__":
    main()
