#!/usr/bin/env bash
# The local cloud for playing and testing: the cloud emulator (moto_server) and the game's own service, both on free
# loopback ports.
#   tools/local-cloud.sh start   starts both, creates the game's tables, bucket and identity pools, prints
#                                "cloud URL ..." and "service URL ..." and writes the settings to $STATE/env
#   tools/local-cloud.sh stop    stops both
# STATE (default tools/.local-cloud) holds the process ids, the logs and the env file.
set -uo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
state="${LOCAL_CLOUD_STATE:-$root/tools/.local-cloud}"

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()'; }

stop_one() {
  local file="$state/$1.pid"
  [ -f "$file" ] || return 0
  local pid; pid=$(cat "$file")
  kill "$pid" 2>/dev/null && for _ in $(seq 50); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
  kill -9 "$pid" 2>/dev/null
  rm -f "$file"
}

case "${1:-}" in
  start)
    mkdir -p "$state"
    stop_one service; stop_one moto
    if ! command -v moto_server >/dev/null 2>&1; then
      echo "installing moto[server]" >&2
      { python3 -m pip install -q --retries 1 --timeout 15 'moto[server]' || pip install -q --retries 1 --timeout 15 'moto[server]'; } >/dev/null 2>&1
      hash -r
      if ! command -v moto_server >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
        { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq python3-moto; } >/dev/null 2>&1
        hash -r
      fi
    fi
    if ! command -v moto_server >/dev/null 2>&1; then
      echo "local cloud: moto_server is missing and could not be installed" >&2
      exit 1
    fi
    cloud_port=$(free_port)
    moto_server -H 127.0.0.1 -p "$cloud_port" >"$state/moto.log" 2>&1 &
    echo $! >"$state/moto.pid"
    cloud="http://127.0.0.1:$cloud_port"
    for _ in $(seq 100); do
      python3 -c "import urllib.request,sys; urllib.request.urlopen('$cloud/moto-api/')" 2>/dev/null && break
      sleep 0.2
    done
    # The SDK leaves folders in the temp folder after a build; this one's go with a temp folder of its own.
    build_tmp=$(mktemp -d)
    TMPDIR="$build_tmp" dotnet build "$root/tools/LocalService/LocalService.csproj" -c Release -nologo -v q -o "$state/service" >"$state/build.log" 2>&1
    built=$?
    rm -rf "$build_tmp"
    if [ "$built" -ne 0 ]; then
      echo "local cloud: the local service does not build (see $state/build.log)" >&2
      stop_one moto; exit 1
    fi
    dotnet "$state/service/LocalService.dll" --cloud "$cloud" >"$state/service.log" 2>&1 &
    echo $! >"$state/service.pid"
    for _ in $(seq 150); do
      grep -q '^test pool ' "$state/service.log" 2>/dev/null && break
      kill -0 "$(cat "$state/service.pid")" 2>/dev/null || break
      sleep 0.2
    done
    service=$(awk '/^service URL /{print $3}' "$state/service.log")
    live=$(awk '/^live pool /{print $3}' "$state/service.log")
    test_pool=$(awk '/^test pool /{print $3}' "$state/service.log")
    if [ -z "$service" ] || [ -z "$test_pool" ]; then
      echo "local cloud: the local service did not start (see $state/service.log)" >&2
      stop_one service; stop_one moto; exit 1
    fi
    cat >"$state/env" <<ENV
export GLIMMERDEW_CLOUD_URL=$cloud
export GLIMMERDEW_SERVICE_URL=$service
export GLIMMERDEW_LIVE_POOL_ID=$live
export GLIMMERDEW_TEST_POOL_ID=$test_pool
ENV
    echo "cloud URL $cloud"
    echo "service URL $service"
    ;;
  stop)
    stop_one service; stop_one moto
    rm -f "$state/env"
    ;;
  *)
    echo "usage: tools/local-cloud.sh start|stop" >&2
    exit 2
    ;;
esac
