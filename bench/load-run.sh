#!/usr/bin/env bash
# Starts game server instances on this machine, drives them with the load generator, stops them
# with SIGTERM and fails when the load failed or a server did not stop cleanly.
#   bench/load-run.sh sqlite 1 [load options...]
#   bench/load-run.sh postgres 2 [load options...]     (PostgreSQL from $QUORVANE_LOAD_POSTGRES)
# Load options: see `dotnet bench/Quorvane.Load/bin/Release/net10.0/Quorvane.Load.dll --help`,
# e.g. --rate 500 --requests 10000 --runs 3 --warmup 1000 --max-p99 50.
set -euo pipefail
cd "$(dirname "$0")/.."
provider="$1"; instances="$2"; shift 2

[ "${LOAD_NO_BUILD:-}" = 1 ] || {
  dotnet build -c Release -v q src/Quorvane.Server.Standalone >/dev/null
  dotnet build -c Release -v q bench/Quorvane.Load >/dev/null
}
server_dll="src/Quorvane.Server.Standalone/bin/Release/net10.0/Quorvane.Server.Standalone.dll"
load_dll="bench/Quorvane.Load/bin/Release/net10.0/Quorvane.Load.dll"

work="$(mktemp -d)"
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill -TERM "$pid" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

case "$provider" in
  sqlite)
    db_args=(--Database:Provider=Sqlite "--Database:Path=$work/accounts.db")
    readback=(--sqlite "$work/accounts.db") ;;
  postgres)
    : "${QUORVANE_LOAD_POSTGRES:?set QUORVANE_LOAD_POSTGRES to a connection string}"
    db_args=(--Database:Provider=Postgres "--ConnectionStrings:Postgres=$QUORVANE_LOAD_POSTGRES")
    readback=(--postgres "$QUORVANE_LOAD_POSTGRES") ;;
  *) echo "load-run.sh: provider must be sqlite or postgres" >&2; exit 2 ;;
esac

urls=()
for i in $(seq 1 "$instances"); do
  port="$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')"
  dotnet "$server_dll" --urls "http://127.0.0.1:$port" --RateLimit:PermitsPerSecond=0 \
    --Logging:LogLevel:Default=Warning "${db_args[@]}" >"$work/server-$i.log" 2>&1 &
  pids+=($!)
  urls+=(--url "http://127.0.0.1:$port")
done

status=0
dotnet "$load_dll" "${urls[@]}" "${readback[@]}" "$@" || status=$?

# Graceful stop: each instance must end by itself, with code 0, once told to.
for pid in "${pids[@]}"; do kill -TERM "$pid"; done
for i in "${!pids[@]}"; do
  if ! wait "${pids[$i]}"; then
    echo "load-run.sh: server instance $((i + 1)) did not stop cleanly:" >&2
    tail -5 "$work/server-$((i + 1)).log" >&2
    status=1
  fi
done
pids=()
exit "$status"
