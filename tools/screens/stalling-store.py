#!/usr/bin/env python3
"""A stand-in object store for the picture of a download in progress: creates and updates answer at once with a
fixed id (one with the look-alike letters l and I), fetches never answer. Usage: stalling-store.py PORT"""
import json
import sys
import time
from http.server import BaseHTTPRequestHandler, ThreadingHTTPServer

OBJECT_ID = "Mog1lI7kPz4IlQx9sWe2"


class Store(BaseHTTPRequestHandler):
    def reply(self, status, body):
        data = json.dumps(body).encode()
        self.send_response(status)
        self.send_header("Content-Type", "application/json")
        self.send_header("Content-Length", str(len(data)))
        self.end_headers()
        self.wfile.write(data)

    def read_body(self):
        self.rfile.read(int(self.headers.get("Content-Length", "0")))

    def do_POST(self):
        self.read_body()
        self.reply(201, {"objectId": OBJECT_ID, "createdAt": "2026-12-24T12:00:00.000Z"})

    def do_PUT(self):
        self.read_body()
        self.reply(200, {"updatedAt": "2026-12-24T12:00:00.000Z"})

    def do_GET(self):
        time.sleep(120)

    def log_message(self, *args):
        pass


ThreadingHTTPServer(("127.0.0.1", int(sys.argv[1])), Store).serve_forever()
